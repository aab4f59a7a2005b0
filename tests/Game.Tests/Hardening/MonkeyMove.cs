namespace Brassline.Game.Tests.Hardening;

/// <summary>The kinds of thing the monkey does.</summary>
internal enum MonkeyMove
{
    Tap,
    Drag,
    Scroll,
    Back,
    Wait,
    LongWait,
    Hitch,
    Blur,
    Network,
    Relaunch,
}
