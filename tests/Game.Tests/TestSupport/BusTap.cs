using System.Reflection;
using Brassline.Game.Events;

namespace Brassline.Game.Tests.TestSupport;

/// <summary>
/// Listens to events of different payload types through one callback, for tests that write down what they heard
/// in order: the payload as sent, or null for an event that carries none.
/// </summary>
internal static class BusTap
{
    private static readonly MethodInfo ListenTyped =
        typeof(BusTap).GetMethod(nameof(Typed), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Listen(object owner, EventKeyBase key, Action<BaseArgs?> heard)
    {
        if (key is EventKey signal)
        {
            Dispatcher.Instance.AddObserver(owner, signal, () => heard(null));
            return;
        }

        ListenTyped.MakeGenericMethod(key.GetType().GetGenericArguments()[0]).Invoke(null, [owner, key, heard]);
    }

    private static void Typed<T>(object owner, EventKey<T> key, Action<BaseArgs?> heard)
        where T : BaseArgs => Dispatcher.Instance.AddObserver(owner, key, p => heard(p));
}
