/*
 * Writes small clips to memory and reads the bytes back field by field, in the order a WAV header
 * stores them. The reader moves through the stream, so each assertion depends on the ones before
 * it having consumed exactly their own bytes. A separate test checks that the caller keeps
 * ownership of the stream.
 */
using System.Text;
using FirstBell.Content.Audio;
using FirstBell.Platform.Audio;

namespace FirstBell.Content.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_mono_16_bit_pcm_file()
    {
        var clip = new AudioClip("test", [0f, 1f, -1f, 0.5f, 1.5f], 22050);
        using var stream = new MemoryStream();

        WavWriter.Write(clip, stream);

        stream.Position = 0;
        using var reader = new BinaryReader(stream, Encoding.ASCII);
        Assert.Equal("RIFF", Tag(reader));
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of remaining header plus five
        // samples of 2 bytes.
        Assert.Equal(36 + 10, reader.ReadInt32());
        Assert.Equal("WAVE", Tag(reader));
        Assert.Equal("fmt ", Tag(reader));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16()); // PCM
        Assert.Equal(1, reader.ReadInt16()); // mono
        Assert.Equal(22050, reader.ReadInt32());
        Assert.Equal(44100, reader.ReadInt32()); // bytes per second
        Assert.Equal(2, reader.ReadInt16()); // bytes per frame
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data", Tag(reader));
        Assert.Equal(10, reader.ReadInt32());
        short[] expected = [0, 32767, -32767, 16384, 32767]; // out-of-range samples are clamped
        // Full scale is 32767 both ways, so -1 gives -32767, and 0.5 gives 16383.5, rounded to
        // 16384.
        Assert.Equal(expected, Enumerable.Range(0, 5).Select(_ => reader.ReadInt16()));
        // Nothing may follow the sample data.
        Assert.Equal(stream.Length, stream.Position);
    }

    [Fact]
    public void Leaves_the_stream_open()
    {
        using var stream = new MemoryStream();

        WavWriter.Write(new AudioClip("test", [0f], 44100), stream);

        // A MemoryStream reports CanWrite as false once it is closed.
        Assert.True(stream.CanWrite);
    }

    private static string Tag(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));
}
