namespace Stockade.Platform.Tweens;

/// <summary>What a tween does at the end of each cycle when it loops.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,

    /// <summary>Play backwards, then forwards, alternately.</summary>
    Yoyo,

    /// <summary>Carry on from the end value, adding the change of one cycle each time.</summary>
    Incremental,
}
