namespace Brassline.Engine.Animation;

/// <summary>What an animator state plays: a clip, or a blend tree of clips.</summary>
public abstract class Motion
{
    private protected Motion(string name)
    {
        this.name = name;
    }

    public string name { get; }

    /// <summary>Whether the motion repeats when it reaches its end.</summary>
    public abstract bool isLooping { get; }
}
