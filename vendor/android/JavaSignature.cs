/*
 * Parses JNI method signatures and matches C# values against them, which is how a simulated class
 * picks among overloads. Parse walks the text once, cutting it into type descriptors with
 * ReadType, and keeps them as strings. Accepts then tests call arguments position by position
 * through Fits, while ReturnsInto tests the C# type a caller wants back. The properties have no
 * setters, so a parsed signature can be reused for each lookup.
 */
namespace Vendor.Android;

/// <summary>A method signature in JNI form, e.g. "(Ljava/lang/String;I)V", parsed into its parts.</summary>
internal sealed class JavaSignature
{
    private JavaSignature(string text, IReadOnlyList<string> parameters, string returnType)
    {
        Text = text;
        Parameters = parameters;
        ReturnType = returnType;
    }

    /// <summary>
    /// The text exactly as given to Parse; JavaClassDefinition.FindStaticBySignature compares it
    /// character for character.
    /// </summary>
    public string Text { get; }

    /// <summary>Parameter type descriptors ("I", "F", "Ljava/lang/String;", "[B").</summary>
    public IReadOnlyList<string> Parameters { get; }

    /// <summary>The return descriptor ("V" for none).</summary>
    public string ReturnType { get; }

    /// <summary>
    /// Throws ArgumentException on malformed text, so a bad signature fails when the class is
    /// defined, not when it is called. For "(Ljava/lang/String;I)V" the closing bracket is at 20: i
    /// goes from 1 to 19 to 20 and the loop ends, then r goes from 21 to 22, the text's length.
    /// </summary>
    public static JavaSignature Parse(string text)
    {
        if (text.Length < 3 || text[0] != '(')
            throw new ArgumentException("Not a JNI method signature: " + text, nameof(text));
        var close = text.IndexOf(')');
        if (close < 0)
            throw new ArgumentException("Not a JNI method signature: " + text, nameof(text));
        var parameters = new List<string>();
        var i = 1;
        while (i < close)
            parameters.Add(ReadType(text, ref i));
        var r = close + 1;
        var returnType = ReadType(text, ref r);
        // Exactly one return type may follow the bracket, so "()VI" is rejected here.
        if (r != text.Length)
            throw new ArgumentException("Trailing text in JNI signature: " + text, nameof(text));
        return new JavaSignature(text, parameters, returnType);
    }

    /// <summary>
    /// Reads one descriptor starting at i and leaves i just past it, which is what moves Parse's
    /// loop forward. Leading "[" marks stay in the result, so "[B" comes back whole.
    /// </summary>
    private static string ReadType(string text, ref int i)
    {
        var start = i;
        while (i < text.Length && text[i] == '[')
            i++;
        // Reached when nothing follows the brackets, and also when the return type is missing, as
        // in "(I)".
        if (i >= text.Length)
            throw new ArgumentException("Truncated JNI signature: " + text);
        if (text[i] == 'L')
        {
            var end = text.IndexOf(';', i);
            if (end < 0)
                throw new ArgumentException("Unterminated class type in JNI signature: " + text);
            i = end + 1;
        }
        else if ("ZBCSIJFDV".Contains(text[i]))
        {
            i++;
        }
        else
        {
            throw new ArgumentException("Unknown type in JNI signature: " + text);
        }
        return text[start..i];
    }

    /// <summary>Whether the given call arguments fit this signature's parameters, in order.</summary>
    public bool Accepts(AndroidRuntime runtime, object?[] args)
    {
        if (args.Length != Parameters.Count)
            return false;
        for (var k = 0; k < args.Length; k++)
        {
            if (!Fits(runtime, Parameters[k], args[k]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Primitives must match the boxed type exactly, with no widening: 5 fits "I" but not "J",
    /// which needs 5L, and null fits no primitive. The exact String and Object arms must stay above
    /// the general "[L" and "L" arms, which accept only null, proxies and Java object handles or
    /// arrays of them.
    /// </summary>
    private static bool Fits(AndroidRuntime runtime, string type, object? value) => type switch
    {
        "Z" => value is bool,
        "B" => value is sbyte or byte,
        "C" => value is char,
        "S" => value is short,
        "I" => value is int,
        "J" => value is long,
        "F" => value is float,
        "D" => value is double,
        "[B" => value is null or byte[] or sbyte[],
        "[Ljava/lang/String;" => value is null or string[],
        "Ljava/lang/String;" => value is null or string,
        "Ljava/lang/Object;" => true,
        _ when type.StartsWith("[L", StringComparison.Ordinal) => value is null or JavaObject[],
        _ when type.StartsWith('L') => value switch
        {
            null => true,
            JavaProxy proxy => proxy.Implements(ToClassName(type)),
            JavaObject obj => runtime.IsAssignable(obj.ClassName, ToClassName(type)),
            _ => false,
        },
        _ => false,
    };

    /// <summary>Whether a value of C# type <paramref name="type"/> can receive this signature's result.</summary>
    public bool ReturnsInto(Type type) => ReturnType switch
    {
        "Z" => type == typeof(bool),
        "B" => type == typeof(sbyte) || type == typeof(byte),
        "C" => type == typeof(char),
        "S" => type == typeof(short),
        "I" => type == typeof(int),
        "J" => type == typeof(long),
        "F" => type == typeof(float),
        "D" => type == typeof(double),
        "Ljava/lang/String;" => type == typeof(string),
        "[B" => type == typeof(byte[]),
        "[Ljava/lang/String;" => type == typeof(string[]),
        "V" => false,
        _ when ReturnType.StartsWith("[L", StringComparison.Ordinal) => type == typeof(JavaObject[]),
        _ when ReturnType.StartsWith('L') => type == typeof(JavaObject) || type == typeof(object),
        _ => false,
    };

    /// <summary>"Lcom/example/Foo;" becomes "com.example.Foo".</summary>
    public static string ToClassName(string descriptor) =>
        descriptor.Substring(1, descriptor.Length - 2).Replace('/', '.');

    public override string ToString() => Text;
}
