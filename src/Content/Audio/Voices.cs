namespace FirstBell.Content.Audio;

/// <summary>A vowel by its first two formants (Hz, for an adult; children sit higher).</summary>
internal readonly record struct Vowel(float F1, float F2)
{
    public static readonly Vowel Oo = new(350, 900);
    public static readonly Vowel Or = new(570, 850);
    public static readonly Vowel Ih = new(400, 2000);
    public static readonly Vowel Ee = new(280, 2300);
    public static readonly Vowel Er = new(500, 1450);
    public static readonly Vowel Ah = new(750, 1250);
    public static readonly Vowel Eh = new(550, 1800);
    public static readonly Vowel Ay = new(650, 1700);

    public static readonly Vowel[] All = [Oo, Or, Ih, Ee, Er, Ah, Eh, Ay];
}

/// <summary>One syllable of a voice: its vowel, its length and its pitch against the speaker's own.</summary>
internal readonly record struct Syllable(Vowel Vowel, double Seconds, float Pitch = 1f);

/// <summary>
/// Voices made from a buzz through formant filters. No words can be made out, but a class saying its greeting in
/// step, a room of chatter or a cheering crowd sound like people.
/// </summary>
internal static class Voices
{
    /// <summary>Adds one speaker saying <paramref name="syllables"/> from <paramref name="startSeconds"/>.</summary>
    public static void Speak(float[] s, int sampleRate, ref Noise noise, double startSeconds, IReadOnlyList<Syllable> syllables,
        float pitchHz, float formantScale, float gain)
    {
        var start = (int)(startSeconds * sampleRate);
        var f1 = new BandPass(sampleRate, 6f);
        var f2 = new BandPass(sampleRate, 9f);
        var f3 = new BandPass(sampleRate, 10f);
        var breath = new BandPass(sampleRate, 2f);
        var phase = 0.0;
        var index = start;
        var total = (int)(syllables.Sum(x => x.Seconds) * sampleRate);
        var spoken = 0;
        Vowel previous = syllables[0].Vowel;
        foreach (var syllable in syllables)
        {
            var length = (int)(syllable.Seconds * sampleRate);
            for (var i = 0; i < length && index < s.Length; i++, index++, spoken++)
            {
                if (index < 0)
                {
                    continue;
                }
                var x = (double)i / length;
                // Glide from the last vowel so the mouth moves rather than jumps.
                var glide = (float)Math.Min(1, x * 4);
                var v1 = (previous.F1 + ((syllable.Vowel.F1 - previous.F1) * glide)) * formantScale;
                var v2 = (previous.F2 + ((syllable.Vowel.F2 - previous.F2) * glide)) * formantScale;
                // Pitch falls a little through each syllable, as speech does.
                var hz = pitchHz * syllable.Pitch * (1.04 - (0.08 * x)) * (1 + (0.01 * noise.Next()));
                phase += hz / sampleRate;
                phase -= Math.Floor(phase);
                var buzz = (float)((2 * phase) - 1);
                var voiced = (f1.Next(buzz, v1) * 1.0f) + (f2.Next(buzz, v2) * 0.6f) + (f3.Next(buzz, 2900 * formantScale) * 0.25f);
                // A breathy consonant at each onset.
                var onset = x < 0.18 ? (float)(1 - (x / 0.18)) : 0f;
                var hiss = breath.Next(noise.Next(), 3500) * onset * 0.5f;
                // Each syllable swells; the phrase as a whole starts and stops softly.
                var swell = 0.45f + (0.55f * (float)Math.Sin(Math.PI * x));
                var phrase = Math.Min(1f, spoken / (0.03f * sampleRate)) * Math.Min(1f, (total - spoken) / (0.05f * sampleRate));
                s[index] += gain * phrase * ((voiced * swell) + hiss);
            }
            previous = syllable.Vowel;
        }
    }

    /// <summary>
    /// Adds a crowd of <paramref name="count"/> speakers over <paramref name="seconds"/>, each in phrases of random
    /// syllables with pauses between: chatter, or with high pitch and open vowels, cheering.
    /// </summary>
    public static void Crowd(float[] s, int sampleRate, ref Noise noise, int count, double seconds, float pitchFrom, float pitchTo,
        float formantScale, double syllableSeconds, float gain, Vowel[] vowels)
    {
        for (var v = 0; v < count; v++)
        {
            var pitch = noise.Range(pitchFrom, pitchTo);
            var t = noise.Range(-0.5f, 0.3f);
            while (t < seconds)
            {
                var phrase = new List<Syllable>();
                var syllables = 2 + (int)(noise.Unit() * 5);
                for (var k = 0; k < syllables; k++)
                {
                    var vowel = vowels[(int)(noise.Unit() * vowels.Length) % vowels.Length];
                    phrase.Add(new Syllable(vowel, syllableSeconds * noise.Range(0.7f, 1.4f), noise.Range(0.85f, 1.2f)));
                }
                Speak(s, sampleRate, ref noise, t, phrase, pitch, formantScale, gain * noise.Range(0.5f, 1f));
                t += (float)phrase.Sum(p => p.Seconds) + noise.Range(0.1f, 0.9f);
            }
        }
    }
}
