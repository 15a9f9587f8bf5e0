namespace Framework.Prefs;

/// <summary>
/// Settings of the preference stores, loaded from "Config/PreferencesConfig" when such an asset is
/// registered; otherwise the built-in defaults below apply.
/// </summary>
public class PreferencesConfig : ConfigBase
{
    /// <summary>AES key of the default encryptor: 16, 24 or 32 ASCII characters.</summary>
    public string EncryptionKey = "Mk7PrefsKey2048A";

    /// <summary>AES initialisation vector of the default encryptor: 16 ASCII characters.</summary>
    public string EncryptionIV = "Mk7PrefsIv0016Bq";

    /// <summary>The registered settings asset, or the defaults.</summary>
    public static PreferencesConfig Current => Load<PreferencesConfig>() ?? new PreferencesConfig();
}
