using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// A plain object made with its parameterless constructor the first time <see cref="Instance"/> is read, and kept
/// for the rest of the process. The bus, the models and the resource cache hang off this.
/// </summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? s_instance;
    private static bool s_constructing;

    public static T Instance
    {
        get
        {
            if (s_instance is null)
            {
                // Two models that read each other in their constructors would otherwise recurse until the stack
                // runs out; say which one did it instead.
                if (s_constructing)
                {
                    throw new InvalidOperationException(
                        $"{typeof(T).Name}.Instance was read while {typeof(T).Name} was still being constructed.");
                }

                s_constructing = true;
                try
                {
                    s_instance = Create();
                    Singletons.Register(Drop);
                }
                finally
                {
                    s_constructing = false;
                }
            }

            return s_instance;
        }
    }

    /// <summary>Whether the instance exists, without creating it.</summary>
    public static bool HasInstance => s_instance is not null;

    private static void Drop() => s_instance = null;

    private static T Create()
    {
        try
        {
            return new T();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // A model that cannot load its table or store should fail with that reason, not with a wrapper.
            ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
