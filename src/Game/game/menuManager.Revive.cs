namespace Stockade.Game.game;

/// <summary>The two ways back from death: a watched revive video, or 5 gems.</summary>
public partial class menuManager
{
    public const int GemRevivePrice = 5;

    /// <summary>Revives the player; the reward of a watched revive video.</summary>
    public void RevivePlayer() => Player?.Revive();

    /// <summary>Revives the player for 5 gems; with fewer nothing happens.</summary>
    public void ReviveWdGem()
    {
        int gems = Store.GetInt(ProgressKeys.Gem);
        if (gems < GemRevivePrice) return;
        WriteCurrency(ProgressKeys.Gem, gems - GemRevivePrice);
        PlayClip(0);
        RevivePlayer();
    }
}
