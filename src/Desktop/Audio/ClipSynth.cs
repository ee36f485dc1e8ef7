namespace Stockade.Desktop.Audio;

/// <summary>
/// Makes every sound of the game from code: a recipe is picked by a keyword in the clip's name
/// ("shotgun" before "shot"), and the sound is drawn out to the clip's duration. Samples are
/// mono floats in -1..1. A seeded noise source keeps each sound the same from run to run.
/// </summary>
internal static class ClipSynth
{
    private static readonly (string Keyword, Func<float, float, NoiseSource, float> Recipe)[] Recipes =
    [
        ("shotgun", Shotgun),
        ("rocket", Rockets),
        ("shot", Shot),
        ("fanfare", Fanfare),
        ("wave", Fanfare),
        ("horse", Horse),
        ("chop", Chop),
        ("repair", Repair),
        ("door", Door),
        ("pickup", Pickup),
        ("click", ClickAndPay),
        ("pay", ClickAndPay),
    ];

    /// <summary>The keyword whose recipe makes <paramref name="clipName"/>; null falls back to a soft blip.</summary>
    public static string? RecipeFor(string clipName)
    {
        foreach (var (keyword, _) in Recipes)
            if (clipName.Contains(keyword, StringComparison.OrdinalIgnoreCase)) return keyword;
        return null;
    }

    public static float[] Render(string clipName, float duration, int sampleRate)
    {
        var key = RecipeFor(clipName);
        var recipe = key is null ? Pickup : Recipes.First(r => r.Keyword == key).Recipe;
        var samples = new float[Math.Max(1, (int)(duration * sampleRate))];
        var noise = new NoiseSource(clipName);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(recipe(i / (float)sampleRate, duration, noise), -1f, 1f);
        // A 5 ms fade at both ends stops clicks at the cut.
        int fade = Math.Min(samples.Length / 2, sampleRate / 200);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            samples[i] *= k;
            samples[^(i + 1)] *= k;
        }
        return samples;
    }

    private static float Sine(float hz, float t) => MathF.Sin(2f * MathF.PI * hz * t);
    private static float Decay(float t, float rate) => t < 0 ? 0 : MathF.Exp(-rate * t);
    private static float Triangle(float hz, float t) => 2f * MathF.Abs(2f * (hz * t - MathF.Floor(hz * t + 0.5f))) - 1f;

    private static float ClickAndPay(float t, float length, NoiseSource noise) =>
        0.5f * Sine(1800f, t) * Decay(t, 120f)
        + 0.35f * (Sine(1318.5f, t - 0.04f) + 0.6f * Sine(2637f, t - 0.04f)) * Decay(t - 0.04f, 14f) * (t > 0.04f ? 1 : 0);

    private static float Pickup(float t, float length, NoiseSource noise)
    {
        float hz = 880f + 1200f * MathF.Min(t / MathF.Max(length, 0.05f), 1f);
        return 0.45f * Sine(hz, t) * Decay(t, 10f / MathF.Max(length, 0.05f));
    }

    private static float Fanfare(float t, float length, NoiseSource noise)
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        float step = MathF.Min(0.14f, length / 6f);
        int index = Math.Min((int)(t / step), notes.Length - 1);
        float local = t - index * step;
        float hold = index == notes.Length - 1 ? 1.5f : 9f;
        return 0.35f * (Triangle(notes[index], t) + 0.3f * Sine(notes[index] * 2f, t)) * Decay(local, hold);
    }

    private static float Horse(float t, float length, NoiseSource noise)
    {
        // A neigh: a voiced tone that rises, wobbles and falls, breathed through noise.
        float shape = MathF.Sin(MathF.PI * MathF.Min(t / length, 1f));
        float pitch = 380f + 420f * shape + 40f * Sine(9f, t);
        float voiced = Triangle(pitch, t) * 0.6f + Sine(pitch * 2f, t) * 0.2f;
        return (voiced + 0.25f * noise.Next()) * shape * 0.45f;
    }

    private static float Shot(float t, float length, NoiseSource noise) =>
        (0.8f * noise.Next() * Decay(t, 40f) + 0.6f * Sine(110f, t) * Decay(t, 25f)) * 0.8f;

    private static float Shotgun(float t, float length, NoiseSource noise) =>
        noise.LowPass(noise.Next(), 0.35f) * Decay(t, 9f) * 1.1f + 0.7f * Sine(70f, t) * Decay(t, 12f);

    private static float Rockets(float t, float length, NoiseSource noise)
    {
        // Four launches a little apart, each a rising whoosh.
        float sum = 0f;
        for (int k = 0; k < 4; k++)
        {
            float local = t - k * 0.09f;
            if (local < 0) continue;
            sum += noise.Next() * Decay(local, 7f) * (0.4f + 0.4f * Sine(3f, local)) + 0.3f * Sine(200f + 600f * local, local) * Decay(local, 8f);
        }
        return sum * 0.35f;
    }

    private static float Chop(float t, float length, NoiseSource noise) =>
        0.7f * Sine(190f - 80f * t, t) * Decay(t, 22f) + 0.5f * noise.Next() * Decay(t, 90f);

    private static float Repair(float t, float length, NoiseSource noise)
    {
        // Three hammer knocks on planks.
        float gap = length / 3f;
        float local = t % gap;
        return 0.6f * Sine(320f, local) * Decay(local, 30f) + 0.4f * noise.Next() * Decay(local, 120f);
    }

    private static float Door(float t, float length, NoiseSource noise)
    {
        float swing = MathF.Sin(MathF.PI * MathF.Min(t / length, 1f));
        return (0.5f * noise.LowPass(noise.Next(), 0.08f) * 4f + 0.3f * Sine(85f + 30f * swing, t)) * swing * 0.6f;
    }
}
