using System.Text;

namespace CorvaneCore.Utilities;

/// <summary>Integer, binary and hexadecimal conversions for debug texts and colour parsing.</summary>
public static class MathUtilities
{
    /// <summary>The lowest <paramref name="bits"/> bits of a value, most significant first, a space before each lower group of eight.</summary>
    public static string IntToBinary(int val, int bits)
    {
        var text = new StringBuilder();
        for (var k = bits; k >= 1; k--)
        {
            if (k is 24 or 16 or 8)
                text.Append(' ');
            text.Append(((val >> (k - 1)) & 1) == 1 ? '1' : '0');
        }
        return text.ToString();
    }

    /// <summary>A hexadecimal digit's value; any character that is not 0-9 or A-E reads as 15 (the colour parsers rely on it).</summary>
    public static int HexToDecimal(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'A' and <= 'E' => ch - 'A' + 10,
        >= 'a' and <= 'e' => ch - 'a' + 10,
        _ => 15,
    };

    /// <summary>The hexadecimal digit of 0 to 15; above 15 gives 'F'.</summary>
    public static char DecimalToHexChar(int num) => num switch
    {
        > 15 => 'F',
        >= 10 => (char)('A' + num - 10),
        _ => (char)('0' + num),
    };

    /// <summary>The low 8 bits as two upper-case hexadecimal digits.</summary>
    public static string DecimalToHex8(int num) => (num & 0xFF).ToString("X2");

    /// <summary>The low 24 bits as six upper-case hexadecimal digits.</summary>
    public static string DecimalToHex24(int num) => (num & 0xFFFFFF).ToString("X6");

    /// <summary>All 32 bits as eight upper-case hexadecimal digits.</summary>
    public static string DecimalToHex32(int num) => num.ToString("X8");

    /// <summary>Whole mebibytes of a byte count, truncated.</summary>
    public static long BytesToMBytes(long bytes) => (int)(bytes / (1024.0 * 1024.0));

    /// <summary>The next cyclic index: value + 1 while below length, else 0.</summary>
    public static int Repeat(int value, int length) => value + 1 < length ? value + 1 : 0;
}
