namespace GameUtils;

public static class DelegateExtensions
{
    /// <summary>Calls each handler in turn; one that fails is logged and does not stop the others.</summary>
    public static void InvokeNoThrow(this Delegate? handlers, params object?[] arguments)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler.DynamicInvoke(arguments);
            }
            catch (System.Reflection.TargetInvocationException failure)
            {
                EngineLog.Exception(failure.InnerException ?? failure);
            }
        }
    }
}
