namespace Pellary;

/// <summary>Raised by the pool for every failure it reports; the same message is written to the error log first.</summary>
public class PellaryPoolException : Exception
{
    public PellaryPoolException()
    {
    }

    public PellaryPoolException(string message)
        : base(message)
    {
    }

    public PellaryPoolException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
