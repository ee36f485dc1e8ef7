/*
 * Feeds a PauseController a scripted run of Esc and focus values, one Update per frame, and checks
 * both its Paused state and the order of the events it raises.
 */
using Stockade.Desktop.Window;

namespace Stockade.Desktop.Tests.Window;

public class PauseControllerTests
{
    [Fact]
    public void Esc_toggles_losing_focus_pauses_and_regaining_it_does_not_resume()
    {
        var pause = new PauseController();
        var events = new List<string>();
        pause.WentPaused += () => events.Add("paused");
        pause.Resumed += () => events.Add("resumed");

        pause.Update(escPressed: false, focused: false);   // starting unfocused is no focus loss
        Assert.False(pause.Paused);
        pause.Update(false, true);
        pause.Update(true, true);
        Assert.True(pause.Paused);
        pause.Update(true, true);
        Assert.False(pause.Paused);
        // Counts as a loss only because the update before reported focus.
        pause.Update(false, false);                         // focus lost
        Assert.True(pause.Paused);
        pause.Update(false, true);                          // back: still paused
        Assert.True(pause.Paused);
        pause.Resume();
        pause.Resume();                                     // a second resume is nothing

        // Six updates and two resumes give four events, one for each real change of state.
        Assert.Equal(["paused", "resumed", "paused", "resumed"], events);
    }
}
