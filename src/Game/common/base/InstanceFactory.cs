using System.Reflection;
using System.Runtime.ExceptionServices;
using Platform.Core;

/// <summary>Default construction for the singleton bases that lets a constructor's own failure reach the caller unwrapped.</summary>
internal static class InstanceFactory
{
    public static T New<T>()
        where T : new()
    {
        try
        {
            return Constructors.New<T>();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is not null)
        {
            ExceptionDispatchInfo.Throw(wrapped.InnerException);
            throw;
        }
    }
}
