using Brassline.Engine.Core;
using Brassline.Engine.Hosting;

namespace Brassline.Game.Infrastructure;

/// <summary>
/// Ticks <see cref="Timew"/> once per frame with the real time since start. The UI manager puts one on its own
/// object; should a second one exist, it does not tick again in the same frame (that would report no time).
/// </summary>
public sealed class TimewComponent : Component
{
    private static int s_lastFrame = -1;

    static TimewComponent() => EngineState.RegisterReset(static () => s_lastFrame = -1);

    protected override void Update()
    {
        if (Time.frameCount == s_lastFrame)
        {
            return;
        }

        s_lastFrame = Time.frameCount;
        Timew.Tick(Time.realtimeAsDouble);
    }
}
