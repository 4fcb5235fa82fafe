using System.Text;

namespace Corvane;

/// <summary>MD5 digests of texts, for matching digests a peer computes the same way; never for security, and non-ASCII text collapses to '?'.</summary>
public static class MD5
{
    /// <summary>The MD5 digest of the text's ASCII bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Hash(string input) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.ASCII.GetBytes(input)));
}
