/*
 * Checks SampleMixer on the exact samples it renders, without a device or a clock: time passes
 * only as frames are rendered. A test adds clips with a volume, loop flag and delay in seconds,
 * pulls frames through Render, and compares positions and values. Rendering advances the mixer, so
 * a second Render call continues where the first stopped. At 44100 frames a second, a delay of
 * 0.01 s is 441 frames.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Audio;

public sealed class SampleMixerTests
{
    const int Rate = 44100;

    static AudioClip Constant(short value, int frames, int rate = Rate) => new("Constant", Enumerable.Repeat(value, frames).ToArray(), rate);

    /// <summary>
    /// Each frame has its own value, ten times its index, so a skipped, repeated or shifted frame
    /// shows up. Above 3277 frames the value would no longer fit a short.
    /// </summary>
    static AudioClip Ramp(int frames) => new("Ramp", Enumerable.Range(0, frames).Select(i => (short)(i * 10)).ToArray());

    /// <summary>Renders in uneven blocks, as a device asks for them, so block edges fall everywhere.</summary>
    static short[] Render(SampleMixer mixer, int frames, int block = 97)
    {
        var output = new short[frames];
        // The last block is cut to what is left: 2000 frames make twenty blocks of 97 and one of
        // 60.
        for (var at = 0; at < frames; at += block) mixer.Render(output.AsSpan(at, Math.Min(block, frames - at)));
        return output;
    }

    [Fact]
    public void A_delayed_clip_starts_on_the_exact_frame()
    {
        var mixer = new SampleMixer(Rate);
        mixer.Add(Constant(1000, 500), 1f, loop: false, 0.01f);
        var output = Render(mixer, 2000);
        Assert.Equal(441, Array.FindIndex(output, v => v != 0));
        // The last sounding frame is 940, so the end is 941 = 441 + 500: no frame is lost or
        // added.
        Assert.Equal(941, Array.FindLastIndex(output, v => v != 0) + 1);
    }

    [Fact]
    public void A_loop_after_an_intro_follows_it_without_a_gap_and_repeats_seamlessly()
    {
        var mixer = new SampleMixer(Rate);
        var intro = Constant(-500, 300);
        var loop = Ramp(200);
        mixer.Add(intro, 1f, loop: false, 0f);
        mixer.Add(loop, 1f, loop: true, intro.Length);
        var output = Render(mixer, 1000);
        // After the 300 intro frames, 700 remain, which is three and a half passes of the
        // 200-frame loop. The comparison is exact, so full volume must leave samples unchanged.
        var expected = intro.Samples.Concat(Enumerable.Range(0, 700).Select(i => loop.Samples[i % 200])).ToArray();
        Assert.Equal(expected, output);
    }

    [Fact]
    public void Blocks_of_any_size_give_the_same_sound()
    {
        // A new mixer is made for each block size because rendering uses up its voices. The
        // delays, 44.1 and 88.2 frames, and the half-rate clip fall between whole frames, where
        // rounding per block would show.
        short[] Mix(int block)
        {
            var mixer = new SampleMixer(Rate);
            mixer.Add(Ramp(150), 0.7f, loop: true, 0.001f);
            mixer.Add(Constant(300, 400, Rate / 2), 1f, loop: false, 0.002f);
            return Render(mixer, 2000, block);
        }
        var whole = Mix(2000);
        Assert.Equal(whole, Mix(1));
        Assert.Equal(whole, Mix(97));
    }

    [Fact]
    public void Loud_clips_together_are_held_at_full_scale_rather_than_wrapping()
    {
        var mixer = new SampleMixer(Rate);
        mixer.Add(Constant(30000, 100), 1f, false, 0f);
        mixer.Add(Constant(30000, 100), 1f, false, 0f);
        mixer.Add(Constant(-30000, 100), 1f, false, 0.01f);
        mixer.Add(Constant(-30000, 100), 1f, false, 0.01f);
        // The sums are 60000 and -60000, outside 16 bits; a plain cast would turn 60000 into
        // -5536. The negative pair starts at frame 441, well after the positive pair has ended.
        var output = Render(mixer, 600);
        Assert.All(output[..100], v => Assert.Equal(short.MaxValue, v));
        Assert.All(output[441..541], v => Assert.Equal(short.MinValue, v));
    }

    [Fact]
    public void A_volume_change_glides_instead_of_jumping()
    {
        var mixer = new SampleMixer(Rate);
        var voice = mixer.Add(Constant(10000, Rate), 1f, false, 0f);
        // Gets the voice sounding first, so the volume change meets a clip already in progress.
        Render(mixer, 100);
        voice.Volume = 0.5f;
        var output = Render(mixer, 1000);
        var ramp = (int)(SampleMixer.RampSeconds * Rate);
        Assert.InRange(output[0], 9900, 10000);
        // The glide crosses the whole range in one ramp, so half the range takes half of it.
        Assert.InRange(output[ramp / 4], 7000, 8000);
        Assert.All(output[(ramp / 2 + 1)..], v => Assert.Equal(5000, v));
        // Neighbouring samples may differ by at most one ramp step of a full-scale glide, plus one
        // for rounding.
        Assert.All(output.Zip(output.Skip(1)), p => Assert.InRange(Math.Abs(p.First - p.Second), 0, 10000 / ramp + 1));
    }

    [Fact]
    public void Stopping_fades_out_and_drops_the_clip_and_a_clip_stopped_before_its_start_never_sounds()
    {
        var mixer = new SampleMixer(Rate);
        var playing = mixer.Add(Constant(10000, Rate), 1f, true, 0f);
        var waiting = mixer.Add(Constant(20000, Rate), 1f, false, 0.5f);
        Render(mixer, 100);
        playing.Stop();
        waiting.Stop();
        // One second of frames runs past frame 22050, where the waiting clip would have started,
        // so silence there proves it was dropped.
        var output = Render(mixer, Rate);
        var ramp = (int)(SampleMixer.RampSeconds * Rate);
        Assert.InRange(output[ramp / 2], 4000, 6000);
        Assert.All(output[(ramp + 1)..], v => Assert.Equal(0, v));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_clip_at_another_rate_plays_at_its_own_speed()
    {
        var mixer = new SampleMixer(Rate);
        mixer.Add(Constant(1000, 100, Rate / 2), 1f, false, 0f);
        var output = Render(mixer, 400);
        // 100 frames at half the mixer's rate must fill 200 output frames to last equally long.
        Assert.Equal(200, output.Count(v => v != 0));
    }
}
