using System.Runtime.InteropServices;

namespace Vendor.Android;

/// <summary>
/// What a JNIEnv pointer leads to on the simulated phone: class and method lookups, exceptions, references and static calls.
/// Every function is recorded under "JNIEnv"; a test rule on ("JNIEnv", function) makes it fail with a pending Java exception.
/// </summary>
public sealed class JniEnvironment
{
    private readonly AndroidRuntime _runtime;
    private readonly JavaVm _vm;
    private JavaException? _pending;
    private GCHandle _handle;

    internal JniEnvironment(AndroidRuntime runtime, JavaVm vm)
    {
        _runtime = runtime;
        _vm = vm;
    }

    /// <summary>The number of local references made and not released.</summary>
    public int LocalReferenceCount { get; private set; }

    /// <summary>The number of global references made.</summary>
    public int GlobalReferenceCount { get; private set; }

    /// <summary>The pointer native code receives for this environment.</summary>
    public IntPtr Handle
    {
        get
        {
            lock (this)
            {
                if (!_handle.IsAllocated)
                    _handle = GCHandle.Alloc(this);
                return GCHandle.ToIntPtr(_handle);
            }
        }
    }

    /// <summary>The environment behind a pointer made by <see cref="Handle"/>; null for a null or foreign pointer.</summary>
    public static JniEnvironment? FromHandle(IntPtr env)
    {
        if (env == IntPtr.Zero)
            return null;
        try
        {
            return GCHandle.FromIntPtr(env).Target as JniEnvironment;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Finds a class by its JNI name ("com/eps/ANRWatchCat"); null with a pending NoClassDefFoundError when absent.</summary>
    public JniClassRef? FindClass(string name) => Native("FindClass", [name], () =>
    {
        var dotted = name.Replace('/', '.');
        if (!_runtime.HasClass(dotted))
            throw new JavaException("java.lang.NoClassDefFoundError", name);
        LocalReferenceCount++;
        return new JniClassRef(dotted, false);
    });

    /// <summary>Whether a Java exception is pending.</summary>
    public bool ExceptionCheck() => _pending is not null;

    /// <summary>Clears the pending exception.</summary>
    public void ExceptionClear() => _pending = null;

    /// <summary>Makes a global reference to a class.</summary>
    public JniClassRef NewGlobalRef(JniClassRef local) => Native("NewGlobalRef", [local.ClassName], () =>
    {
        GlobalReferenceCount++;
        return local with { IsGlobal = true };
    })!;

    /// <summary>Makes a global reference to any Java value (a string made by <see cref="NewStringUTF"/>, an object).</summary>
    public object? NewGlobalRef(object? local)
    {
        if (local is JniClassRef type)
            return NewGlobalRef(type);
        GlobalReferenceCount++;
        return local;
    }

    /// <summary>Looks up a static method by name and JNI signature; null with a pending NoSuchMethodError when absent.</summary>
    public JniMethodId? GetStaticMethodID(JniClassRef type, string name, string signature) => Native("GetStaticMethodID", [type.ClassName, name, signature], () =>
    {
        _runtime.FindStaticBySignature(type.ClassName, name, signature);
        return new JniMethodId(type.ClassName, name, signature);
    });

    /// <summary>The VM this environment belongs to.</summary>
    public JavaVm? GetJavaVM() => Native("GetJavaVM", [], () => _vm);

    /// <summary>Calls a static void method; a Java exception it raises stays pending.</summary>
    public void CallStaticVoidMethod(JniClassRef type, JniMethodId method, params object?[] args) =>
        Native<object>("CallStaticVoidMethod", [type.ClassName, method.Name], () =>
        {
            _runtime.RunStatic(type.ClassName, _runtime.FindStaticBySignature(type.ClassName, method.Name, method.Signature), args);
            return null;
        });

    /// <summary>Makes a Java string from text, as a new local reference.</summary>
    public object? NewStringUTF(string text)
    {
        LocalReferenceCount++;
        return text;
    }

    private T? Native<T>(string function, object?[] args, Func<T?> body) where T : class
    {
        var record = _runtime.BeginNative("JNIEnv", function, args);
        try
        {
            var rule = _runtime.Rules.Match("JNIEnv", function);
            if (rule?.ThrowClass is { } failure)
                throw new JavaException(failure, rule.ThrowMessage);
            var result = body();
            record.Result = result?.ToString();
            return result;
        }
        catch (JavaException e)
        {
            record.Error = e.Message;
            _pending = e;
            return null;
        }
        finally
        {
            _runtime.EndNative(record);
        }
    }
}
