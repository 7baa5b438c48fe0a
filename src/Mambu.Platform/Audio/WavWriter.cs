using System.Buffers.Binary;

namespace Mambu.Platform.Audio;

/// <summary>
/// Writes 16-bit PCM to a WAV file as it comes; the header's sizes are filled in when it is disposed.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderSize = 44;

    private readonly FileStream _file;
    private readonly int _channels;
    private readonly int _sampleRate;
    private readonly byte[] _buffer = new byte[8192];
    private long _dataBytes;

    /// <summary>Creates (or replaces) <paramref name="path"/> for <paramref name="channels"/> channels at <paramref name="sampleRate"/>.</summary>
    public WavWriter(string path, int sampleRate, int channels)
    {
        _sampleRate = sampleRate;
        _channels = channels;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write);
        _file.Write(new byte[HeaderSize]);
    }

    /// <summary>Writes a whole mono clip to <paramref name="path"/>.</summary>
    public static void WriteClip(string path, AudioClip clip)
    {
        using var writer = new WavWriter(path, clip.SampleRate, 1);
        writer.Write(clip.Pcm);
    }

    /// <summary>Appends samples (interleaved when there are two channels).</summary>
    public void Write(ReadOnlySpan<short> samples)
    {
        while (!samples.IsEmpty)
        {
            var count = Math.Min(samples.Length, _buffer.Length / 2);
            for (var i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(2 * i), samples[i]);
            _file.Write(_buffer, 0, 2 * count);
            _dataBytes += 2 * count;
            samples = samples[count..];
        }
    }

    /// <summary>Appends samples in −1..1 (clamped), interleaved when there are two channels.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        Span<short> part = stackalloc short[1024];
        while (!samples.IsEmpty)
        {
            var count = Math.Min(samples.Length, part.Length);
            for (var i = 0; i < count; i++)
                part[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            Write(part[..count]);
            samples = samples[count..];
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        var blockAlign = 2 * _channels;
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], (uint)Math.Min(uint.MaxValue, _dataBytes + HeaderSize - 8));
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)_channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], _sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], _sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], (uint)Math.Min(uint.MaxValue, _dataBytes));
        _file.Position = 0;
        _file.Write(header);
        _file.Dispose();
    }
}
