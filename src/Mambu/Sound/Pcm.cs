using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Mambu.Platform.Audio;

namespace Mambu.Sound;

/// <summary>Mono clips as 16-bit PCM in native memory, bare or as a WAV file image.</summary>
internal static unsafe class Pcm
{
    /// <summary>Bytes of the canonical WAV header in front of the samples.</summary>
    public const int WavHeaderSize = 44;

    private const int BytesPerSample = 2;

    /// <summary>Writes the clip's samples, clipped to -1..1, as 16-bit PCM.</summary>
    public static void Write(float[] samples, Span<short> target)
    {
        for (var i = 0; i < samples.Length; i++)
            target[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    /// <summary>
    /// The clip as a whole WAV file in memory allocated with <see cref="NativeMemory"/>; the caller
    /// frees it, after every stream reading it is unloaded.
    /// </summary>
    public static byte* EncodeWav(AudioClip clip, out int size)
    {
        var dataSize = clip.Samples.Length * BytesPerSample;
        size = WavHeaderSize + dataSize;
        var bytes = (byte*)NativeMemory.Alloc((nuint)size);
        var header = new Span<byte>(bytes, WavHeaderSize);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], size - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
        Write(clip.Samples, new Span<short>(bytes + WavHeaderSize, clip.Samples.Length));
        return bytes;
    }
}
