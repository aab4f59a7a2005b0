/*
 * Checks that WavFile writes clips as 16-bit PCM and reads such files back, refusing others with a
 * reason. Written and Read wrap the two directions in memory streams, while Chunk, Format and Riff
 * assemble files by hand, so the reader also meets layouts and faults that the writer does not
 * produce.
 */
using System.Buffers.Binary;
using System.Text;
using Brassline.Engine.Audio;

namespace Brassline.Engine.Tests.Audio;

public class WavFileTests
{
    private static byte[] Written(AudioClip clip)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, clip);
        return stream.ToArray();
    }

    private static AudioClip Read(byte[] file) => WavFile.Read(new MemoryStream(file), "line");

    /// <summary>
    /// Builds one RIFF chunk: a four-letter id, the body's length and the body, padded to an even
    /// size. The length leaves out the padding, so a 3-byte body takes 12 bytes but claims 3.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body)
    {
        var b = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id, b);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), body.Length);
        body.CopyTo(b, 8);
        return b;
    }

    private static byte[] Format(int format, int channels, int rate, int bits)
    {
        var b = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(b, (short)format);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(2), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), rate * channels * bits / 8);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(12), (short)(channels * bits / 8));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(14), (short)bits);
        return b;
    }

    /// <summary>
    /// The size after RIFF counts the four bytes of WAVE and the chunks, but not the eight bytes
    /// before it.
    /// </summary>
    private static byte[] Riff(params byte[][] chunks) =>
        [.. "RIFF"u8, .. BitConverter.GetBytes(4 + chunks.Sum(c => c.Length)), .. "WAVE"u8, .. chunks.SelectMany(c => c)];

    [Fact]
    public void AClipIsWrittenAsA16BitPcmFile()
    {
        // The size 0x2C is 44: 4 for WAVE, 24 for the format chunk and 16 for the data chunk.
        // Samples are scaled by 32767, so 1 becomes 0x7FFF, -1 becomes 0x8001 and 0.25 rounds to
        // 0x2000, each with its low byte first.
        byte[] expected =
        [
            .. "RIFF"u8, 0x2C, 0, 0, 0, .. "WAVE"u8,
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0, 0x80, 0x3E, 0, 0, 2, 0, 16, 0,
            .. "data"u8, 8, 0, 0, 0, 0, 0, 0xFF, 0x7F, 0x01, 0x80, 0x00, 0x20,
        ];
        Assert.Equal(expected, Written(new AudioClip("beep", [0f, 1f, -1f, 0.25f], 1, 8000)));
    }

    [Fact]
    public void AStereoClipSurvivesARoundTrip()
    {
        float[] samples = [0f, -0.5f, 0.123f, 0.999f, -1f, 1f];
        var back = Read(Written(new AudioClip("s", samples, 2, 22050)));
        Assert.Equal(("line", 2, 22050, 3), (back.name, back.channels, back.frequency, back.samples));
        // Rounding to 16 bits may move a sample, but by no more than one step of 1/32767.
        Assert.All(samples.Zip(back.data.ToArray()), p => Assert.Equal(p.First, p.Second, 1f / 32767));
    }

    [Fact]
    public void SamplesBeyondFullScaleAreClipped()
    {
        var back = Read(Written(new AudioClip("loud", [2f, -3f, float.NaN], 1, 8000)));
        // NaN has no nearest level and is written as silence.
        Assert.Equal([1f, -1f, 0f], back.data.ToArray());
    }

    [Fact]
    public void OtherChunksAreSkippedAndTheMostNegativeSampleReadsAsFullScale()
    {
        // The LIST body is odd, so its padding byte must be skipped too or the format chunk would
        // not be found. In the data, -32768 would scale to just below -1 and is held at -1, and
        // the fifth byte, half a sample, is ignored.
        var file = Riff(
            Chunk("LIST", [1, 2, 3]),
            Chunk("fmt ", Format(1, 1, 16000, 16)),
            Chunk("data", [0x00, 0x80, 0x00, 0x40, 0xFF]));
        var clip = Read(file);
        Assert.Equal((16000, 2), (clip.frequency, clip.samples));
        Assert.Equal([-1f, 16384f / 32767], clip.data.ToArray());
    }

    /// <summary>
    /// Pairs each faulty file with a part of the message that must explain it. The last one loses
    /// its final 4 bytes, leaving 6 of the 10 its data chunk claims.
    /// </summary>
    public static TheoryData<byte[], string> BadFiles => new()
    {
        { "RIFX...."u8.ToArray(), "RIFF/WAVE header" },
        { Riff(Chunk("fmt ", Format(1, 1, 8000, 8)), Chunk("data", [1, 2])), "format 1 with 8-bit samples" },
        { Riff(Chunk("fmt ", Format(3, 1, 8000, 32)), Chunk("data", [1, 2, 3, 4])), "format 3 with 32-bit" },
        { Riff(Chunk("fmt ", Format(1, 1, 8000, 16))), "no sample data" },
        { Riff(Chunk("LIST", [1, 2])), "no format chunk" },
        { Riff(Chunk("data", [1, 2]), Chunk("fmt ", Format(1, 1, 8000, 16))), "before its format" },
        { Riff(Chunk("fmt ", Format(1, 1, 8000, 16)), Chunk("data", new byte[10]))[..^4], "claims 10 bytes but only 6 remain" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AFileThatIsNot16BitPcmIsRefusedWithTheReason(byte[] file, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => Read(file));
        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
        Assert.StartsWith("Sound 'line' cannot be read", ex.Message, StringComparison.Ordinal);
    }
}
