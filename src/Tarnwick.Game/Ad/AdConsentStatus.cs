namespace Tarnwick.Ad;

/// <summary>The player's advertising consent as the network reports it.</summary>
public enum AdConsentStatus
{
    Unknown = 0,
    Required = 1,
    NotRequired = 2,
    Obtained = 3,
}
