using System.Text.Json.Serialization;

namespace Brassline.Game.Events;

/// <summary>"PlayLevel": a usage report of a level started or finished.</summary>
public class LevelArgs : BaseArgs
{
    public int levelid;

    /// <summary>Unix seconds.</summary>
    public long startTime;

    /// <summary>Unix seconds; 0 at the start of the level.</summary>
    public long endTime;

    /// <summary>Seconds played.</summary>
    [JsonPropertyName("uesTime")]
    public int useTime;

    /// <summary>1 = started, 2 = won, 3 = lost.</summary>
    public int levelType;

    public string? high;
}
