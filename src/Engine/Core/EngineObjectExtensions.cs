using System.Diagnostics.CodeAnalysis;

namespace Brassline.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed: the one liveness test the game uses.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
