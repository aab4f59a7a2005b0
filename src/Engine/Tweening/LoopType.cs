namespace Brassline.Engine.Tweening;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play forward again.</summary>
    Restart,

    /// <summary>Play backward to the start value, then forward again.</summary>
    Yoyo,

    /// <summary>Play forward again from where the cycle ended, so each cycle adds the same change.</summary>
    Incremental,
}
