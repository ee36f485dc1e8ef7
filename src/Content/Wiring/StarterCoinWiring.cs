using System.Numerics;
using Stockade.Content.Worlds;
using Stockade.Game.world;
using Stockade.Platform.Scenes;

namespace Stockade.Content.Wiring;

/// <summary>A small ring of coin pieces at the layout's spot, as many as the door costs, held hidden by <see cref="StarterCoins"/>.</summary>
public static class StarterCoinWiring
{
    private const float RingRadius = 0.8f;
    private const float DropHeight = 0.6f;

    public static StarterCoins Wire(Scene scene, Spot spot)
    {
        var pile = scene.CreateObject(spot.Name);
        pile.Transform.Position = spot.Position;
        var coins = pile.AddComponent<StarterCoins>();
        for (int i = 0; i < ControllAutoMaticGate.DoorPrice; i++)
        {
            var piece = PickupTemplates.Coin(pile);
            float angle = MathF.Tau * i / ControllAutoMaticGate.DoorPrice;
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * RingRadius, DropHeight, MathF.Sin(angle) * RingRadius);
            coins.Pieces.Add(piece);
        }
        return coins;
    }
}
