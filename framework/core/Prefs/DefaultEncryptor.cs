/*
 * Encrypts and decrypts whole byte arrays with one AES object made in the constructor; Decode
 * recovers the data when key and IV equal those used by Encode.
 */
using System.Security.Cryptography;
using System.Text;

namespace Framework.Prefs;

/// <summary>AES in CBC mode with PKCS#7 padding; key and IV come from the settings unless given.</summary>
public class DefaultEncryptor : IEncryptor
{
    public const int IV_SIZE = 16;

    private readonly Aes _cipher;
    private readonly byte[] _iv;
    private readonly byte[] _key;

    /// <summary>
    /// Read from the current settings at each access; ASCII gives one byte per character, so the
    /// setting needs 16 characters.
    /// </summary>
    public static byte[] DEFAULT_IV => Encoding.ASCII.GetBytes(PreferencesConfig.Current.EncryptionIV);
    public static byte[] DEFAULT_KEY => Encoding.ASCII.GetBytes(PreferencesConfig.Current.EncryptionKey);

    public DefaultEncryptor() : this(null, null) { }

    public DefaultEncryptor(byte[]? key, byte[]? iv)
    {
        _key = key ?? DEFAULT_KEY;
        _iv = iv ?? DEFAULT_IV;
        if (_iv.Length != IV_SIZE) throw new ArgumentException("The 'IV' must be 16byte!");
        if (_key.Length is not (16 or 24 or 32)) throw new ArgumentException("The 'Key' must be 16byte 24byte or 32byte!");
        _cipher = Aes.Create();
        _cipher.Mode = CipherMode.CBC;
        _cipher.Padding = PaddingMode.PKCS7;
        _cipher.BlockSize = 128;
        _cipher.FeedbackSize = 128;
        _cipher.Key = _key;
    }

    public byte[] Encode(byte[] plainData)
    {
        // Padding adds 1 to 16 bytes: 8 bytes become 16, and 16 become 32. The lock is needed as
        // both directions share the cipher.
        lock (_cipher) return _cipher.EncryptCbc(plainData, _iv, PaddingMode.PKCS7);
    }

    public byte[] Decode(byte[] cipherData)
    {
        // Throws CryptographicException when the length isn't a multiple of 16 or the padding is
        // wrong.
        lock (_cipher) return _cipher.DecryptCbc(cipherData, _iv, PaddingMode.PKCS7);
    }
}
