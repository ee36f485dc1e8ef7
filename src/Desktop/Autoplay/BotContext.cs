namespace Stockade.Desktop.Autoplay;

/// <summary>What a goal works with: eyes, finger, legs, the clock of the build phase and the bot's own seeded dice.</summary>
internal sealed record BotContext(BotView View, BotHand Hand, BotLegs Legs, BuildPhase Phase, Random Dice);
