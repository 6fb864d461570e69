using System.Reflection;
using Emberwick.Engine.Core;
using Emberwick.Engine.Logging;

namespace Emberwick.Engine.Animations;

/// <summary>
/// Makes the delegates through which named animation events call component methods. A method may return a
/// value: it is dropped, except that a returned task that fails is logged with the method's name (an
/// <c>async Task</c> receiver's fault is not lost). Methods returning a reference, a pointer or a ref struct
/// cannot receive events.
/// </summary>
internal static class EventMethodDelegates
{
    private const BindingFlags HelperFlags = BindingFlags.NonPublic | BindingFlags.Static;

    private static readonly MethodInfo s_dropResult = typeof(EventMethodDelegates).GetMethod(nameof(DropResult), HelperFlags)!;
    private static readonly MethodInfo s_dropResultOf = typeof(EventMethodDelegates).GetMethod(nameof(DropResultOf), HelperFlags)!;

    /// <summary>Whether a method returning <paramref name="returnType"/> can be called by an event.</summary>
    public static bool CanReturn(Type returnType) =>
        !returnType.IsByRef && !returnType.IsPointer && !returnType.IsByRefLike && !returnType.IsFunctionPointer;

    /// <summary>A call of <paramref name="method"/> (no parameter) on <paramref name="target"/>.</summary>
    public static Action Make(Component target, MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? (Action)Delegate.CreateDelegate(typeof(Action), target, method)
            : (Action)s_dropResult.MakeGenericMethod(method.ReturnType).Invoke(null, [target, method])!;

    /// <summary>A call of <paramref name="method"/> (one <typeparamref name="TArg"/> parameter) on <paramref name="target"/>.</summary>
    public static Action<TArg> Make<TArg>(Component target, MethodInfo method) =>
        method.ReturnType == typeof(void)
            ? (Action<TArg>)Delegate.CreateDelegate(typeof(Action<TArg>), target, method)
            : (Action<TArg>)s_dropResultOf.MakeGenericMethod(typeof(TArg), method.ReturnType).Invoke(null, [target, method])!;

    private static Action DropResult<TResult>(Component target, MethodInfo method)
    {
        var call = (Func<TResult>)Delegate.CreateDelegate(typeof(Func<TResult>), target, method);
        return () => Observe(call(), method);
    }

    private static Action<TArg> DropResultOf<TArg, TResult>(Component target, MethodInfo method)
    {
        var call = (Func<TArg, TResult>)Delegate.CreateDelegate(typeof(Func<TArg, TResult>), target, method);
        return arg => Observe(call(arg), method);
    }

    private static void Observe<TResult>(TResult result, MethodInfo method)
    {
        if (result is not Task task || task.IsCompletedSuccessfully || !EngineRuntime.TryGetCurrent(out var runtime))
            return;
        var log = runtime.log;
        task.ContinueWith(t => log.Write(LogLevel.Exception, $"Animation event method '{method.DeclaringType?.Name}.{method.Name}' failed", t.Exception?.InnerException ?? t.Exception),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
