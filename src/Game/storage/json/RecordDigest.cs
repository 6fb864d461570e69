using System.Security.Cryptography;
using System.Text;

namespace Game;

/// <summary>The digest stored beside a secured record: Base64 of the SHA-1 of the record text's UTF-8 bytes.</summary>
public static class RecordDigest
{
    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Convert.ToBase64String(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
