namespace Brassline.Engine.Tweening;

/// <summary>The arithmetic a value tween needs, as static members so that generic tweens compile to direct math.</summary>
internal interface ITweenMath<T>
{
    /// <summary>a at 0, b at 1, exactly; beyond when an ease overshoots.</summary>
    static abstract T Lerp(T a, T b, float t);

    static abstract T Add(T a, T b);

    static abstract T Sub(T a, T b);

    static abstract T Scale(T a, float k);
}
