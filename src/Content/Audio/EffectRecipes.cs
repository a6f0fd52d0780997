/*
 * Synthesises the game's sound effects as arrays of float samples, with no recorded audio. Render
 * sizes a buffer from Shape, lets Draw add the effect's layers into it, closes the ends or folds
 * the loop, and scales the result to the peak Draw returned. The recipes add into one shared
 * buffer, so layers mix by summing, and their gains only set proportions. One Noise generator is
 * passed by reference through each recipe, so adding, removing or reordering a noise call changes
 * the random values that follow it.
 */
namespace FirstBell.Content.Audio;

/// <summary>How long each effect is, whether it loops, and how its samples are made.</summary>
internal static class EffectRecipes
{
    // Loops are rendered this much longer and folded back over their start.
    private const double LoopOverlapSeconds = 0.25;

    /// <summary>
    /// Seconds is the finished length; for a loop it leaves out the overlap that Render adds and
    /// removes again. A new effect needs an entry here and a case in Draw, since both switches
    /// throw on a value they don't know.
    /// </summary>
    public static (double Seconds, bool Loop) Shape(SoundEffect effect) => effect switch
    {
        SoundEffect.StepIndoors => (0.16, false),
        SoundEffect.StepOutdoors => (0.2, false),
        SoundEffect.Engine => (1.0, true),
        SoundEffect.Door => (0.9, false),
        SoundEffect.AlarmClock => (2.2, false),
        SoundEffect.TapWater => (3.0, true),
        SoundEffect.SchoolBell => (3.0, false),
        SoundEffect.ClassGreeting => (2.4, false),
        SoundEffect.ClassMurmur => (6.0, true),
        SoundEffect.Cheering => (3.0, false),
        SoundEffect.Applause => (3.5, false),
        SoundEffect.Whistle => (1.0, false),
        SoundEffect.Splash => (1.1, false),
        SoundEffect.SwimStroke => (0.45, false),
        SoundEffect.PaperThrow => (0.35, false),
        SoundEffect.PaperHit => (0.25, false),
        SoundEffect.PageTurn => (0.6, false),
        SoundEffect.Cutlery => (0.7, false),
        SoundEffect.CoinTick => (0.09, false),
        SoundEffect.FocusTick => (0.04, false),
        SoundEffect.UnlockChime => (1.5, false),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    };

    /// <summary>
    /// Render returns exactly this many samples, for loops too. At 44100 Hz a CoinTick of 0.09 s is
    /// 3969 samples.
    /// </summary>
    public static int SampleCount(SoundEffect effect, int sampleRate) => (int)Math.Round(Shape(effect).Seconds * sampleRate);

    public static float[] Render(SoundEffect effect, int sampleRate)
    {
        var (seconds, loop) = Shape(effect);
        var length = SampleCount(effect, sampleRate);
        var overlap = loop ? (int)(LoopOverlapSeconds * sampleRate) : 0;
        var s = new float[length + overlap];
        // The seed depends on the effect alone, so rendering an effect again at the same rate
        // gives the same samples. Noise is a mutable struct: passed by value, each helper would
        // replay the same numbers.
        var noise = new Noise(0x5EED_0000u + (uint)effect);
        // The recipe is told the length including the overlap, so TapWater fills 3.25 s and the
        // tail that gets folded back holds real sound.
        var peak = Draw(effect, s, sampleRate, ref noise, seconds + (overlap / (double)sampleRate));
        if (loop)
        {
            // Engine has already made its first length samples seamless and leaves the rest
            // silent. Folding that silence over the start would make the engine dip on each turn
            // of the loop.
            s = effect == SoundEffect.Engine ? s[..length] : Dsp.FoldLoop(s, overlap);
        }
        else
        {
            // One-shots get 2 ms and 30 ms fades so that a ring cut off by the buffer's end
            // doesn't click. FadeEnds limits each to half the buffer: the 40 ms FocusTick fades
            // over its last 20 ms.
            Dsp.FadeEnds(s, sampleRate, 0.002, 0.03);
        }
        return Dsp.Normalise(s, peak);
    }

    // Each recipe draws into the buffer and says how loud it should end up.
    private static float Draw(SoundEffect effect, float[] s, int sr, ref Noise noise, double seconds)
    {
        switch (effect)
        {
            case SoundEffect.StepIndoors:
                // Heel then toe on a hard floor: a dull knock and a short scuff.
                Dsp.Ping(s, sr, 0.005, 140, 0.018, 0.8f);
                Dsp.Burst(s, sr, ref noise, 0.005, 1800, 1.5f, 0.012, 0.6f);
                // The toe lands 55 ms after the heel, brighter and at less than half the gain.
                Dsp.Burst(s, sr, ref noise, 0.06, 2600, 1.2f, 0.01, 0.25f);
                return 0.7f;
            case SoundEffect.StepOutdoors:
                // Grit under the sole: a soft thud and a scatter of tiny crackles.
                Dsp.Ping(s, sr, 0.004, 90, 0.025, 0.7f);
                Crackle(s, sr, ref noise, 14, (0.005f, 0.11f), (1500, 5000), 3f, 0.004, (0.2f, 0.5f));
                return 0.7f;
            case SoundEffect.Engine:
                Engine(s, sr, ref noise);
                return 0.6f;
            case SoundEffect.Door:
                Door(s, sr, ref noise);
                return 0.8f;
            case SoundEffect.AlarmClock:
                // "Beep-beep! Beep-beep!": two pairs of sharp square beeps.
                foreach (var at in new[] { 0.05, 0.22, 0.75, 0.92, 1.45, 1.62 })
                {
                    // Beeps last 0.11 s and start 0.17 s apart within a pair, leaving a 60 ms gap.
                    // The last one ends at 1.73 s, so the 2.2 s effect closes with a pause.
                    Tone(s, sr, at, 0.11, 2050, square: true, 0.5f);
                }
                return 0.7f;
            case SoundEffect.TapWater:
                Water(s, sr, ref noise, seconds);
                return 0.5f;
            case SoundEffect.SchoolBell:
                Bell(s, sr);
                return 0.8f;
            case SoundEffect.ClassGreeting:
                Greeting(s, sr, ref noise);
                return 0.75f;
            case SoundEffect.ClassMurmur:
                Voices.Crowd(s, sr, ref noise, 10, seconds, 190, 300, 1.2f, 0.16, 0.25f, Vowel.All);
                return 0.35f;
            case SoundEffect.Cheering:
                Cheer(s, sr, ref noise, seconds);
                return 0.8f;
            case SoundEffect.Applause:
                Applause(s, sr, ref noise, seconds);
                return 0.7f;
            case SoundEffect.Whistle:
                Whistle(s, sr, ref noise);
                return 0.7f;
            case SoundEffect.Splash:
                Splash(s, sr, ref noise, 0.9, 1f);
                return 0.75f;
            case SoundEffect.SwimStroke:
                // Size scales the spray and the droplets alike, and Normalise cancels that. What
                // 0.5 changes in the result is the droplet count, 12 instead of 24.
                Splash(s, sr, ref noise, 0.35, 0.5f);
                return 0.45f;
            case SoundEffect.PaperThrow:
                Whoosh(s, sr, ref noise, 0.3, 700, 2400);
                return 0.45f;
            case SoundEffect.PaperHit:
                Dsp.Ping(s, sr, 0.003, 220, 0.02, 0.5f);
                Crackle(s, sr, ref noise, 10, (0.003f, 0.12f), (2500, 7000), 2f, 0.006, (0.2f, 0.6f));
                return 0.55f;
            case SoundEffect.PageTurn:
                Whoosh(s, sr, ref noise, 0.45, 3000, 5500);
                // BandPass caps its centre at a fifth of the sample rate, so the top of this
                // range, 8000 Hz, is reached only from 40000 Hz upwards.
                Crackle(s, sr, ref noise, 8, (0.1f, 0.4f), (3000, 8000), 2f, 0.005, (0.1f, 0.3f));
                return 0.45f;
            case SoundEffect.Cutlery:
                // A fork and a knife on a plate: bright, inharmonic clinks.
                foreach (var (at, hz) in new[] { (0.02, 3150.0), (0.19, 2720.0), (0.33, 3580.0) })
                {
                    Dsp.Ping(s, sr, at, hz, 0.05, 0.5f);
                    // The factors 2.71 and 1.52 are not whole numbers, so the partials miss the
                    // harmonic series and sound like metal, not a musical note. The highest, 3580
                    // * 2.71, is about 9700 Hz.
                    Dsp.Ping(s, sr, at, hz * 2.71, 0.03, 0.25f);
                    Dsp.Ping(s, sr, at, hz * 1.52, 0.04, 0.2f);
                }
                return 0.5f;
            case SoundEffect.CoinTick:
                Dsp.Ping(s, sr, 0.002, 2637, 0.02, 0.6f);
                Dsp.Ping(s, sr, 0.002, 3951, 0.012, 0.3f);
                return 0.4f;
            case SoundEffect.FocusTick:
                Dsp.Ping(s, sr, 0.001, 1760, 0.006, 0.5f);
                return 0.3f;
            case SoundEffect.UnlockChime:
                Chime(s, sr);
                return 0.7f;
            default:
                throw new ArgumentOutOfRangeException(nameof(effect), effect, null);
        }
    }

    // Tiny bursts scattered at random: grit, crumpling paper, a page's edge.
    private static void Crackle(float[] s, int sr, ref Noise noise, int count, (float From, float To) seconds, (float From, float To) hz,
        float q, double decaySeconds, (float From, float To) gain)
    {
        for (var i = 0; i < count; i++)
        {
            // Arguments are evaluated left to right, so each burst draws its start, then its
            // centre, then its gain, before Burst takes noise for the samples. Burst trims at the
            // buffer's end but not at its start, so start times must not be negative.
            Dsp.Burst(s, sr, ref noise, noise.Range(seconds.From, seconds.To), noise.Range(hz.From, hz.To), q, decaySeconds, noise.Range(gain.From, gain.To));
        }
    }

    private static void Tone(float[] s, int sr, double at, double seconds, double hz, bool square, float gain)
    {
        var start = (int)(at * sr);
        var length = (int)(seconds * sr);
        var edge = (int)(0.004 * sr);
        var filter = new LowPass(6000, sr);
        for (var i = 0; i < length && start + i < s.Length; i++)
        {
            var phase = hz * i / sr % 1.0;
            var x = square ? (phase < 0.5 ? 1f : -1f) : (float)Math.Sin(2 * Math.PI * phase);
            // Ramps up and down over 4 ms at the two ends, because a tone switched on or off at
            // full level clicks.
            var g = Math.Min(1f, Math.Min(i, length - i) / (float)edge);
            s[start + i] += gain * g * filter.Next(x);
        }
    }

    // Firing pulses at a whole number of cycles per loop, so the loop is seamless without a cross-fade.
    private static void Engine(float[] s, int sr, ref Noise noise)
    {
        // The pitch is Cycles divided by the loop's seconds: with 2.0 s in Shape the same 36
        // cycles would idle at 18 Hz. It must stay a whole number, or the phase jumps at the seam.
        const int Cycles = 36; // 36 Hz idle over a one-second loop
        // Repeats Render's overlap calculation, truncation included, so this is the length Render
        // keeps.
        var length = s.Length - (int)(LoopOverlapSeconds * sr);
        var rumble = new LowPass(400, sr);
        var pulses = new float[length];
        for (var i = 0; i < length; i++)
        {
            var phase = (double)i * Cycles / length % 1.0;
            // Four cylinders' worth of uneven knocks within each cycle.
            var knock = 0.0;
            for (var c = 0; c < 4; c++)
            {
                // Splits the cycle into quarters, and just one c matches per sample. At phase 0.6,
                // phase * 4 is 2.4, so c = 2 gives p = 0.4 and a knock of exp(-2.8) * 1.3, about
                // 0.08. Each quarter starts with a fresh knock, from 1 for the first up to 1.45
                // for the fourth.
                var p = ((phase * 4) - c) % 4;
                if (p is >= 0 and < 1)
                {
                    knock += Math.Exp(-p * 7) * (1 + (0.15 * c));
                }
            }
            var harmonic = (0.5 * Math.Sin(2 * Math.PI * phase)) + (0.3 * Math.Sin(4 * Math.PI * phase)) + (0.2 * Math.Sin(8 * Math.PI * phase));
            // The noise is stored with the pulses so that both filter passes below hear identical
            // input; fresh noise in the second pass would break the match at the seam.
            pulses[i] = (float)(harmonic + knock) + (0.08f * noise.Next());
        }
        // Run the filter round twice so its state at the seam is already the looped one.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                s[i] = rumble.Next(pulses[i]);
            }
        }
        // The knocks are all positive and push the wave off centre. Taking the mean away keeps
        // that offset from using up the peak level in Normalise.
        var mean = s.Take(length).Average();
        for (var i = 0; i < length; i++)
        {
            s[i] -= mean;
        }
    }

    private static void Door(float[] s, int sr, ref Noise noise)
    {
        // Latch click, a short creak of the hinge, the door meeting its frame.
        Dsp.Burst(s, sr, ref noise, 0.01, 3200, 4f, 0.006, 0.7f);
        Dsp.Ping(s, sr, 0.012, 1900, 0.01, 0.3f);
        var start = (int)(0.08 * sr);
        // The creak runs from 0.08 s to 0.48 s without a bounds check, so the Door length in Shape
        // must not drop below that.
        var length = (int)(0.4 * sr);
        var creak = new BandPass(sr, 8f);
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var x = (double)i / length;
            var hz = 180 + (160 * Math.Sin(Math.PI * x)) + (25 * noise.Next());
            // The pitch changes with each sample, so the phase is accumulated; computing it as hz
            // * t would make it jump whenever hz moved.
            phase += hz / sr;
            phase -= Math.Floor(phase);
            var rough = (float)((2 * phase) - 1) * (0.6f + (0.4f * noise.Unit()));
            s[start + i] += 0.35f * Dsp.Hump(x) * creak.Next(rough, 900);
        }
        Dsp.Ping(s, sr, 0.55, 85, 0.06, 0.9f);
        Dsp.Burst(s, sr, ref noise, 0.55, 600, 1.2f, 0.03, 0.6f);
    }

    private static void Water(float[] s, int sr, ref Noise noise, double seconds)
    {
        var rush = new BandPass(sr, 0.8f);
        var hiss = new BandPass(sr, 1.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (double)i / sr;
            // The inner sine shifts the outer one's phase, so the level wanders between 0.6 and 1
            // without a plain, regular beat.
            var swirl = 0.8f + (0.2f * (float)Math.Sin((2 * Math.PI * 0.7 * t) + Math.Sin(2 * Math.PI * 0.23 * t)));
            var n = noise.Next();
            s[i] = swirl * ((0.5f * rush.Next(n, 900)) + (0.3f * hiss.Next(n, 4200)));
        }
        // Droplets and bubbles: short rising chirps.
        for (var k = 0; k < (int)(seconds * 14); k++)
        {
            // Stops 60 ms before the end, which leaves room for a 40 ms chirp.
            var at = noise.Range(0, (float)seconds - 0.06f);
            var hz = noise.Range(500, 1400);
            var start = (int)(at * sr);
            var length = (int)(0.04 * sr);
            for (var i = 0; i < length && start + i < s.Length; i++)
            {
                var t = (double)i / sr;
                // The factor (1 + 12t) sits inside the phase, so the heard pitch is hz * (1 +
                // 24t): a 1000 Hz droplet ends its 40 ms near 1960 Hz.
                s[start + i] += 0.12f * Dsp.Strike(t, 0.002, 0.012) * (float)Math.Sin(2 * Math.PI * hz * t * (1 + (t * 12)));
            }
        }
    }

    // An electric bell: a hammer striking twenty times a second, then the bell ringing out.
    private static void Bell(float[] s, int sr)
    {
        (double Ratio, float Gain, double Decay)[] partials = [(1, 0.6f, 0.5), (2.76, 0.35f, 0.3), (5.40, 0.2f, 0.18), (8.93, 0.1f, 0.1)];
        const int Hits = 36;
        for (var hit = 0; hit < Hits; hit++)
        {
            var last = hit == Hits - 1;
            foreach (var (ratio, gain, decay) in partials)
            {
                // Hits before the last are damped to a 40 ms decay and about a third of the gain.
                // The last, at 1.76 s, gets the full decays and rings until the buffer ends. The
                // top partial, 1180 * 8.93, is about 10500 Hz, so the sample rate has to be above
                // twice that.
                Dsp.Ping(s, sr, 0.01 + (hit * 0.05), 1180 * ratio, last ? decay : 0.04, last ? gain * 1.2f : gain * 0.35f);
            }
        }
    }

    // "Good mor-ning, tea-cher!": a class in step, each child a little early or late and at its own pitch.
    private static void Greeting(float[] s, int sr, ref Noise noise)
    {
        (Vowel Vowel, double Seconds, float Pitch)[] line =
        [
            (Vowel.Oo, 0.28, 1.0f), (Vowel.Or, 0.3, 1.12f), (Vowel.Ih, 0.26, 1.0f), (Vowel.Ee, 0.34, 1.18f), (Vowel.Er, 0.5, 0.92f),
        ];
        for (var child = 0; child < 14; child++)
        {
            var pitch = noise.Range(230, 330);
            // One drift per child stretches the whole line, so a slow child stays slow. The
            // syllables total 1.68 s, or 1.85 s at the slowest, and start by 0.22 s, within the
            // effect's 2.4 s.
            var drift = noise.Range(0.9f, 1.1f);
            var syllables = new Syllable[line.Length];
            for (var k = 0; k < line.Length; k++)
            {
                syllables[k] = new Syllable(line[k].Vowel, line[k].Seconds * drift, line[k].Pitch * noise.Range(0.96f, 1.04f));
            }
            Voices.Speak(s, sr, ref noise, 0.1 + noise.Range(0, 0.12f), syllables, pitch, noise.Range(1.15f, 1.35f), 0.12f);
        }
    }

    private static void Cheer(float[] s, int sr, ref Noise noise, double seconds)
    {
        // Long, high, open vowels rising together, over a bed of whoops and claps.
        for (var v = 0; v < 16; v++)
        {
            var pitch = noise.Range(260, 420);
            var start = noise.Range(0, 0.25f);
            var hold = noise.Range(0.9f, 1.8f);
            Voices.Speak(s, sr, ref noise, start, [new Syllable(Vowel.Ay, 0.12, 0.9f), new Syllable(Vowel.Ah, hold, 1.15f), new Syllable(Vowel.Ay, 0.3, 0.95f)],
                pitch, noise.Range(1.1f, 1.4f), 0.09f);
        }
        Voices.Crowd(s, sr, ref noise, 8, seconds - 0.3, 250, 380, 1.25f, 0.12, 0.05f, [Vowel.Ah, Vowel.Ay, Vowel.Ee]);
        // Shares the buffer with the voices, so here the gain matters: 0.5 keeps the claps beneath
        // them.
        Applause(s, sr, ref noise, seconds, 0.5f);
    }

    private static void Applause(float[] s, int sr, ref Noise noise, double seconds, float gain = 1f)
    {
        var claps = (int)(seconds * 60);
        for (var i = 0; i < claps; i++)
        {
            // The longest clap decays over 14 ms and Burst runs for seven decays, 98 ms, so a clap
            // starting 0.12 s before the end still fits.
            var at = noise.Range(0, (float)seconds - 0.12f);
            // Clapping swells, holds and dies away.
            var swell = Dsp.Hump(Math.Min(1, (at / seconds * 0.8) + 0.1));
            // The swell window covers only part of the hump: the first claps get about 0.1 rather
            // than zero, and those halfway through get 1.
            Dsp.Burst(s, sr, ref noise, at, noise.Range(900, 2600), 1.4f, noise.Range(0.006f, 0.014f), gain * swell * noise.Range(0.4f, 1f));
        }
    }

    // A pea whistle: a high tone trilled fast by the pea, with breath through it.
    private static void Whistle(float[] s, int sr, ref Noise noise)
    {
        var length = (int)(0.8 * sr);
        var breath = new BandPass(sr, 6f);
        var phase = 0.0;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / sr;
            var trill = Math.Sin(2 * Math.PI * 34 * t);
            var hz = 2900 + (120 * trill);
            phase += hz / sr;
            phase -= Math.Floor(phase);
            // Rises over 20 ms and falls over the last 80 ms of the 0.8 s tone.
            var env = Math.Min(1f, (float)(t / 0.02)) * Math.Min(1f, (float)((0.8 - t) / 0.08));
            var tone = (float)Math.Sin(2 * Math.PI * phase) * (0.75f + (0.25f * (float)trill));
            // The breath filter follows the trilled pitch, between 2780 and 3020 Hz, so the noise
            // wobbles with the tone. The 20 ms offset ends the sound at 0.82 s, inside the 1.0 s
            // buffer.
            s[i + (int)(0.02 * sr)] += env * ((0.6f * tone) + (0.5f * breath.Next(noise.Next(), (float)hz)));
        }
    }

    private static void Splash(float[] s, int sr, ref Noise noise, double seconds, float size)
    {
        var body = new BandPass(sr, 0.7f);
        var length = Math.Min(s.Length, (int)(seconds * sr));
        for (var i = 0; i < length; i++)
        {
            var x = (double)i / length;
            // The band sinks from 3800 Hz to about 590 Hz, so the splash opens bright and ends
            // dull.
            var centre = (float)(3500 * Math.Exp(-x * 2.5)) + 300;
            s[i] += size * Dsp.Strike(x * seconds, 0.01, seconds * 0.3) * body.Next(noise.Next(), centre);
        }
        for (var k = 0; k < (int)(24 * size); k++)
        {
            var at = noise.Range(0.02f, (float)seconds * 0.8f);
            var hz = noise.Range(400, 1600);
            var start = (int)(at * sr);
            for (var i = 0; i < (int)(0.03 * sr) && start + i < s.Length; i++)
            {
                var t = (double)i / sr;
                s[start + i] += 0.15f * size * Dsp.Strike(t, 0.001, 0.008) * (float)Math.Sin(2 * Math.PI * hz * t * (1 + (t * 20)));
            }
        }
    }

    private static void Whoosh(float[] s, int sr, ref Noise noise, double seconds, float fromHz, float toHz)
    {
        var air = new BandPass(sr, 1.6f);
        var length = Math.Min(s.Length, (int)(seconds * sr));
        for (var i = 0; i < length; i++)
        {
            var x = (double)i / length;
            // The centre climbs to toHz halfway and returns to fromHz, peaking together with the
            // loudness from Hump.
            var centre = fromHz + ((toHz - fromHz) * (float)Math.Sin(Math.PI * x));
            s[i] += Dsp.Hump(x) * air.Next(noise.Next(), centre);
        }
    }

    // Up a major arpeggio on a bell voice, ringing on together.
    private static void Chime(float[] s, int sr)
    {
        foreach (var (at, note) in new[] { (0.0, "G5"), (0.09, "C6"), (0.18, "E6"), (0.27, "G6") })
        {
            var hz = Notes.Frequency(note);
            Dsp.Ping(s, sr, 0.01 + at, hz, 0.45, 0.5f);
            Dsp.Ping(s, sr, 0.01 + at, hz * 2, 0.25, 0.18f);
            // Higher partials fade sooner, leaving a purer tone as the note rings. At 3.01 this
            // one sits just off the third harmonic.
            Dsp.Ping(s, sr, 0.01 + at, hz * 3.01, 0.12, 0.08f);
        }
    }
}
