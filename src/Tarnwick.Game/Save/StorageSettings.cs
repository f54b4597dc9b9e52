using Tarnwick.Engine.Data;

namespace Tarnwick.Save;

/// <summary>Settings of the storage service: the AES key (256 bits) and IV (128 bits) of its encrypted form, as Base64.</summary>
/// <remarks>
/// They are configuration, never code: the content file "data/StorageSettings" gives them, and the preference keys
/// <see cref="KEY_PREFERENCE"/> and <see cref="IV_PREFERENCE"/> override it on one machine. They are never logged.
/// </remarks>
public sealed class StorageSettings : DataAsset
{
    public const string PATH = "data/StorageSettings";
    public const string KEY_PREFERENCE = "storageKey";
    public const string IV_PREFERENCE = "storageIV";

    public string KEY = "";
    public string IV = "";
}
