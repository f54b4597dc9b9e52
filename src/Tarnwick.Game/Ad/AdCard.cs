namespace Tarnwick.Ad;

/// <summary>One full-screen card of the built-in network's breaks: a picture and two word ids.</summary>
public sealed class AdCard
{
    public string icon = "";
    public string titleKey = "";
    public string bodyKey = "";
}
