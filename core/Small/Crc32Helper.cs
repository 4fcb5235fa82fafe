using System.Globalization;
using System.Text;

namespace Corvane;

/// <summary>CRC-32 (the IEEE 802.3 / zlib one) of texts.</summary>
public static class Crc32Helper
{
    private static readonly uint[] Table = BuildTable();

    /// <summary>The CRC-32 of the text's UTF-8 bytes.</summary>
    public static uint ComputeHash(string input)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in Encoding.UTF8.GetBytes(input))
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    /// <summary>The CRC-32 as lower-case hexadecimal without leading zeros.</summary>
    public static string ComputeHexHash(string input) => ComputeHash(input).ToString("x", CultureInfo.InvariantCulture);

    /// <summary>The value of hexadecimal text (no prefix, surrounding white space allowed); other text raises a format or overflow error.</summary>
    public static uint ParseUint(string hexHash) => uint.Parse(hexHash.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    private static uint[] BuildTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
