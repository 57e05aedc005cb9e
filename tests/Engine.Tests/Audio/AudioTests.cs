/*
 * Checks the audio engine from decoding to mixing. The decoding tests feed bytes to
 * AudioClip.Load, with Wav building the WAV files. The playback tests make a clip with Tone and a
 * speaker with Source, step a HeadlessHost forward and read the source or AudioSystem. They create
 * the host first and choose a backend after it; UseBackend(null) gives a silent one on which
 * playing time still runs. The backend, MaxVoices and Time.TimeScale are static, so a test that
 * changes either of the last two sets it back before it ends.
 */
using System.Buffers.Binary;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using TestSupport;

namespace Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>Collects what the mixer renders, a fixed number of frames per frame of the game.</summary>
    sealed class CapturingBackend(int framesPerUpdate) : IAudioBackend
    {
        public readonly List<float> Output = new();
        public string Name => "capture";
        public bool IsSilent => true;
        /// <summary>
        /// Ignores dt and asks for the same number of frames at each update, so the captured length
        /// depends on the count of steps and not on their timing. The buffer holds two floats a
        /// frame, left then right.
        /// </summary>
        public void Update(double dt, AudioRender render)
        {
            var buffer = new float[framesPerUpdate * 2];
            render(buffer, framesPerUpdate);
            Output.AddRange(buffer);
        }
        public void Dispose() { }
    }

    sealed class FailingBackend : IAudioBackend
    {
        public string Name => "failing";
        public bool IsSilent => false;
        /// <summary>
        /// Throws at the first update, as a device lost during play would, so the failure comes
        /// from inside the game loop and not from opening the backend.
        /// </summary>
        public void Update(double dt, AudioRender render) => throw new IOException("device lost");
        public void Dispose() { }
    }

    /// <summary>
    /// Builds a WAV file in memory: a 12-byte RIFF header, the fmt chunk, then the data chunk. Byte
    /// rate and block align stay zero, so the cases here rest on the loader working from channels
    /// and bits. Four data bytes in the plain form give 12 + 8 + 16 + 8 + 4 = 48 bytes, with 40 in
    /// the RIFF size field.
    /// </summary>
    static byte[] Wav(int format, int bits, int channels, int rate, byte[] data, bool extensible = false)
    {
        int fmtSize = extensible ? 40 : 16;
        // RIFF chunks are padded to an even length. The pad byte counts in the file's size but not
        // in the data chunk's own length.
        var b = new byte[12 + 8 + fmtSize + 8 + data.Length + (data.Length & 1)];
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(b.Length - 8));
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), (uint)fmtSize);
        var f = b.AsSpan(20);
        // The extensible form puts 0xFFFE here and the real format code 24 bytes into the chunk,
        // at the start of the sub-format GUID. A loader that reads only the first field would
        // refuse it.
        BinaryPrimitives.WriteUInt16LittleEndian(f, (ushort)(extensible ? 0xFFFE : format));
        BinaryPrimitives.WriteUInt16LittleEndian(f[2..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(f[4..], (uint)rate);
        BinaryPrimitives.WriteUInt16LittleEndian(f[14..], (ushort)bits);
        if (extensible) BinaryPrimitives.WriteUInt16LittleEndian(f[24..], (ushort)format);
        int d = 20 + fmtSize;
        "data"u8.CopyTo(b.AsSpan(d));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(d + 4), (uint)data.Length);
        data.CopyTo(b.AsSpan(d + 8));
        return b;
    }

    /// <summary>
    /// Columns are format code (1 integer, 3 float), bits, channels, extensible, data and expected
    /// 16-bit samples. Eight-bit data is unsigned around 0x80, so 0xC0 gives (192 - 128) * 256 =
    /// 16384. For 24 bits the upper two bytes remain. Floats scale by 32767, which is why -1 gives
    /// -32767 and not -32768.
    /// </summary>
    public static TheoryData<int, int, int, bool, byte[], short[]> WavCases => new()
    {
        { 1, 16, 1, false, new byte[] { 0x00, 0x40, 0x00, 0xC0 }, new short[] { 16384, -16384 } },
        { 1, 8, 2, false, new byte[] { 0x80, 0xC0, 0x00, 0xFF }, new short[] { 0, 16384, -32768, 32512 } },
        { 1, 24, 1, false, new byte[] { 0x00, 0x00, 0x40, 0x00, 0x00, 0x80 }, new short[] { 16384, -32768 } },
        { 3, 32, 1, false, BitConverter.GetBytes(0.5f).Concat(BitConverter.GetBytes(-1f)).ToArray(), new short[] { 16384, -32767 } },
        { 1, 16, 1, true, new byte[] { 0x01, 0x00 }, new short[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(WavCases))]
    public void Wav_DecodesEachSampleFormat(int format, int bits, int channels, bool extensible, byte[] data, short[] expected)
    {
        var clip = AudioClip.Load("t", Wav(format, bits, channels, 8000, data, extensible));
        Assert.NotNull(clip);
        Assert.Equal(channels, clip!.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(expected, clip.samples);
    }

    [Fact]
    public void BadAudioData_GivesNoClipAndAnError()
    {
        using var logs = new LogCapture();
        // The valid file from which the first bad one is cut: 20 bytes end just after the fmt
        // chunk's size, before its content. The others have an unsupported bit depth, a zero rate,
        // and two kinds of data that are not WAV.
        var good = Wav(1, 16, 1, 8000, new byte[] { 1, 0 });
        Assert.Null(AudioClip.Load("short", good[..20]));
        Assert.Null(AudioClip.Load("bits", Wav(1, 12, 1, 8000, new byte[] { 1, 0 })));
        Assert.Null(AudioClip.Load("rate", Wav(1, 16, 1, 0, new byte[] { 1, 0 })));
        Assert.Null(AudioClip.Load("mp3", new byte[] { 0xFF, 0xFB, 0x90, 0x00 }));
        Assert.Null(AudioClip.Load("ogg", "OggS\0\0\0\0garbage garbage"u8.ToArray()));
        // One error for each of the five refused clips, so a loader that returned null without
        // logging, or logged twice, would fail here.
        Assert.Equal(5, logs.Errors.Count());
        Assert.Contains(logs.Errors, e => e.StartsWith("audio clip ogg:"));
    }

    [Fact]
    public void Ogg_DecodesTheFixture()
    {
        var clip = AudioClip.Load("tone", OggFixture.Bytes);
        Assert.NotNull(clip);
        Assert.Equal(2, clip!.Channels);
        Assert.Equal(22050, clip.Frequency);
        Assert.InRange(clip.Length, 0.19f, 0.21f);
        // The right channel is the left one inverted; lossy coding keeps that within a few percent.
        double peak = 0, diff = 0;
        // Samples are interleaved, so frame i has its left sample at i * 2 and its right one next
        // to it. Frames 1000 to 2999 lie well inside the roughly 4400 of a 0.2 second clip at
        // 22050 Hz, away from both ends.
        for (int i = 1000; i < 3000; i++)
        {
            // The cast to int matters: Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)clip.samples[i * 2]));
            diff = Math.Max(diff, Math.Abs(clip.samples[i * 2] + clip.samples[i * 2 + 1]));
        }
        Assert.InRange(peak, 9000, 14000);
        Assert.True(diff < peak * 0.1, $"diff {diff} of {peak}");
    }

    /// <summary>
    /// A constant level rather than a wave, so any rendered sample shows the gain applied to it,
    /// whatever the playing position. Half a second at the default rate is 22050 mono samples.
    /// </summary>
    static AudioClip Tone(float seconds, float level = 0.5f, int rate = 44100)
    {
        var s = new float[(int)(seconds * rate)];
        Array.Fill(s, level);
        return AudioClip.FromSamples("tone", s, 1, rate);
    }

    static AudioSource Source(bool loop = false)
    {
        var src = new SceneObject("speaker", null).AddComponent<AudioSource>();
        src.Loop = loop;
        return src;
    }

    [Fact]
    public void Source_PlaysForTheClipLength_LoopsPausesAndStops_OnTheSilentBackend()
    {
        var host = new HeadlessHost();
        AudioSystem.UseBackend(null);
        var once = Source();
        once.Clip = Tone(0.5f);
        var looped = Source(loop: true);
        looped.Clip = Tone(0.5f);
        once.Play();
        looped.Play();

        // Both have played 0.3 of their 0.5 seconds. The second spent paused must not move the
        // first source's time, so 0.3 more after UnPause takes it past its end, while the looped
        // one has wrapped round several times.
        host.RunSeconds(0.3);
        Assert.True(once.IsPlaying);
        once.Pause();
        host.RunSeconds(1);
        Assert.False(once.IsPlaying);
        Assert.InRange(once.Time, 0.28f, 0.32f);
        once.UnPause();
        host.RunSeconds(0.3);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        looped.Stop();
        Assert.False(looped.IsPlaying);
        Assert.Equal(0, AudioSystem.PlayingVoices);
    }

    [Fact]
    public void IsSounding_CountsOneShotsUntilTheyEnd_AndIsPaused_OnlyAPausedMainClip()
    {
        var host = new HeadlessHost();
        AudioSystem.UseBackend(null);
        var src = Source();
        // A one-shot leaves IsPlaying false, as that property follows the main clip only;
        // IsSounding covers both.
        src.PlayOneShot(Tone(0.5f));
        Assert.False(src.IsPlaying);
        Assert.True(src.IsSounding);
        host.RunSeconds(0.6);
        Assert.False(src.IsSounding);

        src.Clip = Tone(0.5f);
        src.Play();
        src.Pause();
        Assert.True(src.IsPaused);
        Assert.False(src.IsSounding);
        src.Stop();
        Assert.False(src.IsPaused);
    }

    [Fact]
    public void OneShots_MixOverEachOther_AtTheSourceVolume_AndMuteSilencesWithoutStopping()
    {
        var host = new HeadlessHost();
        // The clip has 44100 frames and three steps of 100 take only a little of it, so both
        // one-shots are still running when the voices are counted.
        var capture = new CapturingBackend(100);
        AudioSystem.UseBackend(capture);
        var src = Source();
        src.Volume = 0.5f;
        var clip = Tone(1f, 0.25f);

        src.PlayOneShot(clip);
        host.Step();
        // The second sample from the end is the left channel of the last frame rendered. One shot
        // gives 0.25 * 0.5 = 0.125; the second, at volume scale 2, adds 0.25 * 2 * 0.5 = 0.25.
        float single = capture.Output[^2];
        src.PlayOneShot(clip, 2f);
        host.Step();
        float mixed = capture.Output[^2];
        src.Mute = true;
        host.Step();
        float muted = capture.Output[^2];

        Assert.Equal(0.125f, single, 3);
        Assert.Equal(0.125f + 0.25f, mixed, 3);
        Assert.Equal(0f, muted);
        Assert.Equal(2, AudioSystem.PlayingVoices);
        AudioSystem.UseBackend(null);
    }

    [Fact]
    public void BeyondTheVoiceLimit_TheLeastImportantGivesWay()
    {
        var host = new HeadlessHost();
        AudioSystem.UseBackend(null);
        AudioSystem.MaxVoices = 2;
        try
        {
            // A lower Priority number is more important. With two voices allowed, music (0) and
            // the effect (200) fill them, ui (128) pushes out the effect, and minor (256) finds
            // nothing less important than itself.
            var music = Source(loop: true);
            music.Priority = 0;
            music.Clip = Tone(1);
            music.Play();
            var fx = Source();
            fx.Priority = 200;
            fx.PlayOneShot(Tone(1));
            var ui = Source();
            ui.Priority = 128;
            ui.PlayOneShot(Tone(1));   // takes the effect's place
            var minor = Source();
            minor.Priority = 256;
            minor.PlayOneShot(Tone(1)); // less important than both: not started

            Assert.Equal(2, AudioSystem.PlayingVoices);
            Assert.True(music.IsPlaying);
            Assert.Contains(AudioSystem.Mixer.Voices, v => v.Source == ui);
            Assert.DoesNotContain(AudioSystem.Mixer.Voices, v => v.Source == fx || v.Source == minor);
        }
        finally { AudioSystem.MaxVoices = 32; }
    }

    [Fact]
    public void FadeOut_RunsOnGameTime_AndCanStopTheSource()
    {
        var host = new HeadlessHost();
        AudioSystem.UseBackend(null);
        var music = Source(loop: true);
        music.Clip = Tone(1);
        music.Volume = 0.8f;
        music.Play();
        music.FadeTo(0f, 1f, stopAtEnd: true);

        // Half of the one-second fade from 0.8 leaves 0.4. A second at time scale 0 must leave it
        // there, and the last 0.6 seconds overrun the remaining half, so the volume lands on
        // exactly 0 and the source stops.
        host.RunSeconds(0.5, 0.1);
        Assert.Equal(0.4f, music.Volume, 3);
        Time.TimeScale = 0;
        host.RunSeconds(1, 0.1);
        Assert.Equal(0.4f, music.Volume, 3);
        Time.TimeScale = 1;
        host.RunSeconds(0.6, 0.1);
        Assert.Equal(0f, music.Volume);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void DisablingOrDestroyingASource_StopsItsSounds_AndPlayOnAwakePlaysWhenEnabled()
    {
        var host = new HeadlessHost();
        AudioSystem.UseBackend(null);
        var o = new SceneObject("speaker", null);
        // The object is inactive while the component is set up, so play-on-awake finds the clip
        // and loop flag in place when SetActive(true) enables it. No call to Play is made in this
        // test.
        o.SetActive(false);
        var src = o.AddComponent<AudioSource>();
        src.Clip = Tone(1);
        src.Loop = true;
        o.SetActive(true);
        Assert.True(src.IsPlaying);
        src.PlayOneShot(Tone(1));
        o.SetActive(false);
        Assert.Equal(0, AudioSystem.PlayingVoices);
        o.SetActive(true);
        SceneObject.Destroy(o);
        host.Step();
        Assert.Equal(0, AudioSystem.PlayingVoices);
    }

    [Fact]
    public void AFailingDevice_IsReplacedBySilence()
    {
        var host = new HeadlessHost();
        using var logs = new LogCapture();
        AudioSystem.UseBackend(new FailingBackend());
        // The first frame's failure must swap the backend: over three frames a device left in
        // place would throw again and log more than the single error expected below.
        host.RunFrames(3);
        Assert.True(AudioSystem.Backend.IsSilent);
        Assert.Single(logs.Errors, e => e.Contains("continuing without sound"));
    }

    [Fact]
    public void TheDeviceBackend_OpensOrFallsBackToSilence_WithoutCrashing()
    {
        new HeadlessHost();
        using var logs = new LogCapture();
        // Whether a sound device exists depends on the machine, so both outcomes pass: a silent
        // backend must have logged a warning, and a real one must have asked for frames during the
        // 0.1 second update.
        var backend = WindowHost.OpenAudio();
        int frames = 0;
        backend.Update(0.1, (_, n) => frames += n);
        backend.Dispose();
        if (backend.IsSilent) Assert.Contains(logs.Warnings, w => w.Contains("playing silently"));
        else Assert.True(frames > 0);
    }
}
