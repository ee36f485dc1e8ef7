/*
 * Loads a settings text that binds "right" to L, starts the first world without a window, and
 * checks that L moves the player while D does not.
 */
using System.Numerics;
using Raylib_cs;
using Stockade.Content.Worlds;
using Stockade.Desktop.Input;
using Stockade.Desktop.Settings;
using Stockade.Game.game;
using Stockade.Game.player;
using Stockade.Platform.Hosting;
using Stockade.Platform.Input;

namespace Stockade.Desktop.Tests.Input;

public class ReboundKeyTests
{
    [Fact]
    public void A_rebound_key_moves_the_character_and_the_old_key_no_longer_does()
    {
        var keys = PlayerSettingsFile.Parse("s.json", """{ "controls": { "right": "L" } }""").Keys;
        var h = new HeadlessHost();
        ContentScenes.RegisterAll(h.Host.Scenes);
        h.LoadScene(WorldZero.SceneName);
        h.RunFrames(5);
        h.Click(menuManager.menuManagerInstance!.UIElements[HudSlot.PlayButton]);
        var player = PlayerManager.playerManagerInstance!;

        // Holds one key for 30 frames and returns the distance moved along X. The stick is set
        // anew before each frame, then released for 10 frames so that leftover movement does not
        // leak into the next measurement.
        float RunHolding(KeyboardKey held)
        {
            var start = player.Transform.Position;
            for (int i = 0; i < 30; i++)
            {
                h.Host.Input.Stick.Value = StickMapping.Combine(keys, k => k == held, 0f, 0f);
                h.RunFrame();
            }
            h.Host.Input.Stick.Value = Vector2.Zero;
            h.RunFrames(10);
            return (player.Transform.Position - start).X;
        }

        // The 2 is a precision in decimal places, so tiny drift is allowed.
        Assert.Equal(0f, RunHolding(KeyboardKey.D), 2);
        Assert.True(RunHolding(KeyboardKey.L) > 1f);
    }
}
