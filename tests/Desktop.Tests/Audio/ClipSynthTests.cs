/*
 * Checks how a clip's name picks its sound recipe and what the rendered samples look like, without
 * playing anything. The name alone decides the recipe, and Render turns name, duration and sample
 * rate into samples between -1 and 1.
 */
using Stockade.Desktop.Audio;

namespace Stockade.Desktop.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// The capital in "Horse" must not matter, and "shotgun_blast" must not fall to the shot recipe
    /// although it contains "shot". A name that fits nothing gives null.
    /// </summary>
    [Theory]
    [InlineData("click_pay", "click")]
    [InlineData("wave_fanfare", "fanfare")]
    [InlineData("Horse", "horse")]
    [InlineData("single_shot", "shot")]
    [InlineData("shotgun_blast", "shotgun")]
    [InlineData("rocket_volley", "rocket")]
    [InlineData("chop", "chop")]
    [InlineData("gate_repair", "repair")]
    [InlineData("door_open", "door")]
    [InlineData("pickup", "pickup")]
    [InlineData("mystery", null)]
    public void Each_sound_of_the_game_has_its_own_recipe(string clip, string? recipe) =>
        Assert.Equal(recipe, ClipSynth.RecipeFor(clip));

    [Theory]
    [InlineData("click_pay", 0.25f)]
    [InlineData("wave_fanfare", 1.2f)]
    [InlineData("horse", 0.9f)]
    [InlineData("single_shot", 0.2f)]
    [InlineData("shotgun_blast", 0.45f)]
    [InlineData("rocket_volley", 0.8f)]
    [InlineData("chop", 0.25f)]
    [InlineData("gate_repair", 0.6f)]
    [InlineData("door_open", 0.6f)]
    [InlineData("pickup", 0.15f)]
    [InlineData("mystery", 0.2f)]
    public void Sounds_fill_their_clip_audibly_within_range_and_the_same_every_time(string clip, float duration)
    {
        var samples = ClipSynth.Render(clip, duration, 22050);
        // The length is cut, not rounded: 0.25 s at 22050 samples a second is 5512.5, so 5512
        // samples.
        Assert.Equal((int)(duration * 22050), samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        // This holds for "mystery" as well: a clip without a recipe must still be heard.
        Assert.True(rms > 0.02, $"{clip} is nearly silent (rms {rms:0.000})");
        // Faded in and out, so a cut never clicks.
        Assert.Equal(0f, samples[0]);
        // A second rendering must match sample for sample, so any noise in a sound has to be
        // repeatable.
        Assert.Equal(ClipSynth.Render(clip, duration, 22050), samples);
    }
}
