namespace Stockade.Desktop.Autoplay;

/// <summary>What a goal works with: eyes, finger, legs, and the clock of the build phase.</summary>
internal sealed record BotContext(BotView View, BotHand Hand, BotLegs Legs, BuildPhase Phase);
