using System.Reflection;
using Engine;

namespace CorvaneCore.Utilities.Extensions;

/// <summary>Reads, writes and calls members by name, non-public ones included, for debug pages; a missing member is logged and yields the default.</summary>
public static class ReflectionExtensions
{
    private const BindingFlags InstanceMembers = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.NonPublic;
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>The value of a field declared on the object's own type.</summary>
    public static T? GetReflectedField<T>(this object obj, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var field = obj.GetType().GetField(fieldName, InstanceMembers);
        if (field is null)
            return Miss<T>($"Field {fieldName} of type {typeof(T)} not found for object of type {obj.GetType()}");
        return As<T>(field.GetValue(obj));
    }

    /// <summary>The value of a property declared on the object's own type.</summary>
    public static T? GetReflectedProperty<T>(this object obj, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var property = obj.GetType().GetProperty(propertyName, InstanceMembers);
        if (property is null)
            return Miss<T>($"Property {propertyName} of type {typeof(T)} not found on object of type {obj.GetType()}");
        return As<T>(property.GetValue(obj));
    }

    /// <summary>The value of a field declared on the direct base of the object's type (its own type when it has no base but object).</summary>
    public static T? GetBaseTypeReflectedField<T>(this object obj, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var baseType = obj.GetType().BaseType;
        if (baseType is null || baseType == typeof(object))
            return obj.GetReflectedField<T>(fieldName);
        var field = baseType.GetField(fieldName, InstanceMembers);
        if (field is null)
            return Miss<T>($"Field {fieldName} of type {typeof(T)} not found on object of type {obj.GetType()}");
        return As<T>(field.GetValue(obj));
    }

    /// <summary>The value of a property declared on the direct base of the object's type (its own type when it has no base but object).</summary>
    public static T? GetBaseTypeReflectedProperty<T>(this object obj, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var baseType = obj.GetType().BaseType;
        if (baseType is null || baseType == typeof(object))
            return obj.GetReflectedProperty<T>(propertyName);
        var property = baseType.GetProperty(propertyName, InstanceMembers);
        if (property is null)
            return Miss<T>($"Property {propertyName} of type {typeof(T)} not found on object of type {obj.GetType()}");
        return As<T>(property.GetValue(obj));
    }

    /// <summary>The value of a non-public static field.</summary>
    public static T? GetReflectedStaticField<T>(this Type type, string fieldName)
    {
        ArgumentNullException.ThrowIfNull(type);
        var field = type.GetField(fieldName, StaticMembers);
        if (field is null)
            return Miss<T>($"Static field {fieldName} of type {typeof(T)} not found for object of type {type}");
        return As<T>(field.GetValue(null));
    }

    /// <summary>The value of a non-public static property.</summary>
    public static T? GetReflectedStaticProperty<T>(this Type type, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(type);
        var property = type.GetProperty(propertyName, StaticMembers);
        if (property is null)
            return Miss<T>($"Static property {propertyName} of type {typeof(T)} not found for object of type {type}");
        return As<T>(property.GetValue(null));
    }

    /// <summary>Sets a field declared on the object's own type.</summary>
    public static void SetReflectedField(this object obj, string fieldName, object? valueToSet)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var field = obj.GetType().GetField(fieldName, InstanceMembers);
        if (field is null)
            LogMiss($"Field {fieldName} on object of type {obj.GetType()} not found");
        else
            field.SetValue(obj, valueToSet);
    }

    /// <summary>Sets a property declared on the object's own type.</summary>
    public static void SetReflectedProperty(this object obj, string propertyName, object? valueToSet)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var property = obj.GetType().GetProperty(propertyName, InstanceMembers);
        if (property is null)
            LogMiss($"Property {propertyName} on object of type {obj.GetType()} not found");
        else
            property.SetValue(obj, valueToSet);
    }

    /// <summary>Sets a non-public static field.</summary>
    public static void SetReflectedStaticField(this Type type, string fieldName, object? valueToSet)
    {
        ArgumentNullException.ThrowIfNull(type);
        var field = type.GetField(fieldName, StaticMembers);
        if (field is null)
            LogMiss($"Static field {fieldName} for type {type} not found");
        else
            field.SetValue(null, valueToSet);
    }

    /// <summary>Calls a non-public instance method by name.</summary>
    public static void CallViaReflection(this object obj, string methodName, params object?[]? args) =>
        InvokeInstance(obj, methodName, args, out _);

    /// <summary>Calls a non-public instance method by name; a null return gives the default.</summary>
    public static T? CallViaReflection<T>(this object obj, string methodName, params object?[]? args) =>
        InvokeInstance(obj, methodName, args, out var result) && result is not null ? As<T>(result) : default;

    /// <summary>Calls a non-public static method by name.</summary>
    public static void CallStaticViaReflection(this Type type, string methodName, params object?[]? args) =>
        InvokeStatic(type, methodName, args, out _);

    /// <summary>Calls a non-public static method by name; a null return is converted as it is (a cast error for a value type).</summary>
    public static T? CallStaticViaReflection<T>(this Type type, string methodName, params object?[]? args) =>
        InvokeStatic(type, methodName, args, out var result) ? As<T>(result) : default;

    /// <summary>Calls a non-public instance method that returns a task and awaits it; a miss completes at once.</summary>
    public static async Task CallAsyncViaReflection(this object obj, string methodName, params object?[]? args)
    {
        if (InvokeInstance(obj, methodName, args, out var result) && result is Task task)
            await task;
    }

    /// <summary>Calls a non-public instance method that returns a task of T and awaits its result; a miss gives the default.</summary>
    public static async Task<T?> CallAsyncViaReflection<T>(this object obj, string methodName, params object?[]? args)
    {
        if (!InvokeInstance(obj, methodName, args, out var result) || result is not Task task)
            return default;
        await task;
        return task is Task<T> typed ? typed.Result : As<T>(task.GetType().GetProperty("Result")?.GetValue(task));
    }

    private static bool InvokeInstance(object obj, string methodName, object?[]? args, out object? result)
    {
        ArgumentNullException.ThrowIfNull(obj);
        result = null;
        var method = obj.GetType().GetMethod(methodName, InstanceMethods);
        if (method is null)
        {
            LogMiss($"Method {methodName} on object of type {obj.GetType()} not found");
            return false;
        }
        result = Invoke(method, obj, args);
        return true;
    }

    private static bool InvokeStatic(Type type, string methodName, object?[]? args, out object? result)
    {
        ArgumentNullException.ThrowIfNull(type);
        result = null;
        var method = type.GetMethod(methodName, StaticMembers);
        if (method is null)
        {
            LogMiss($"Static method {methodName} on type {type} not found");
            return false;
        }
        result = Invoke(method, null, args);
        return true;
    }

    // The invoked method's own exception reaches the caller as itself, not wrapped.
    private static object? Invoke(MethodInfo method, object? target, object?[]? args)
    {
        try
        {
            return method.Invoke(target, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static T? As<T>(object? value)
    {
        if (value is null)
            return default(T) is null ? default : throw new InvalidCastException($"Null cannot be converted to {typeof(T)}");
        return (T)value;
    }

    private static T? Miss<T>(string message)
    {
        LogMiss(message);
        return default;
    }

    private static void LogMiss(string message) => Log.Exception(new ArgumentException(message));
}
