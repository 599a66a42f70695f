using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A looping clip streamed to the device: each frame refills whichever half of the stream's
/// buffer has been played, reading on round the clip's end, so the loop never stops to restart.
/// The buffer holds enough for a minimised window that is polled only a few times a second.
/// </summary>
internal sealed unsafe class LoopStream : IDisposable
{
    public const int ChunkFrames = 8192;

    private readonly short[] _pcm;
    private readonly short[] _chunk = new short[ChunkFrames];
    private readonly AudioStream _stream;
    private int _position;

    public LoopStream(short[] pcm, int sampleRate)
    {
        _pcm = pcm;
        Rl.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Rl.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public bool Playing { get; private set; }

    /// <summary>Seconds of the clip handed to the device so far.</summary>
    public double SecondsFed { get; private set; }

    public void Play(float volume)
    {
        _position = 0;
        Rl.SetAudioStreamVolume(_stream, volume);
        Feed();
        Rl.PlayAudioStream(_stream);
        Playing = true;
    }

    public void Stop()
    {
        Rl.StopAudioStream(_stream);
        Playing = false;
    }

    public void SetVolume(float volume) => Rl.SetAudioStreamVolume(_stream, volume);

    public void Feed()
    {
        // A fresh stream wants both halves; a running one at most one a frame.
        for (var i = 0; i < 2 && Rl.IsAudioStreamProcessed(_stream); i++)
        {
            for (var n = 0; n < ChunkFrames; n++)
            {
                _chunk[n] = _pcm[_position];
                _position = _position + 1 == _pcm.Length ? 0 : _position + 1;
            }

            fixed (short* data = _chunk)
            {
                Rl.UpdateAudioStream(_stream, data, ChunkFrames);
            }

            SecondsFed += (double)ChunkFrames / _stream.SampleRate;
        }
    }

    public void Dispose() => Rl.UnloadAudioStream(_stream);
}
