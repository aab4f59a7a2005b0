namespace Brassline.Engine.Tweening;

/// <summary>Advances every running tween once per frame, after coroutines and before LateUpdate.</summary>
internal static class TweenManager
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
