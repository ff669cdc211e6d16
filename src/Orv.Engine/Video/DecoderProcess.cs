using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using FFMpegCore;

namespace Orv.Engine.Video;

/// <summary>
/// One run of ffmpeg, read on a thread of its own into a few blocks that go round. While they are all full, ffmpeg
/// waits, so it never works far ahead of playback.
/// </summary>
internal sealed class DecoderProcess : IDisposable
{
    private readonly ConcurrentQueue<ArraySegment<byte>> _filled = new();
    private readonly BlockingCollection<byte[]> _free = [];
    private readonly CancellationTokenSource _cancellation = new();
    private volatile bool _hasExited;

    /// <param name="output">The options that choose the stream and its raw format.</param>
    public DecoderProcess(VideoAddress address, double startSeconds, string[] output, int blockSize, int blockCount)
    {
        for (var i = 0; i < blockCount; i++)
            _free.Add(GC.AllocateUninitializedArray<byte>(blockSize));

        string[] seek = startSeconds > 0 ? ["-ss", startSeconds.ToString("F4", CultureInfo.InvariantCulture)] : [];
        string[] limits =
        [
            "-protocol_whitelist",
            address.Protocols,
            "-rw_timeout",
            VideoFacts.SilenceLimitMicroseconds,
        ];
        string[] arguments =
        [
            "-nostdin",
            "-loglevel",
            "error",
            .. limits,
            .. seek,
            "-i",
            address.Input,
            .. output,
            "pipe:1",
        ];
        new Thread(() => Run(arguments)) { Name = "Video decoder", IsBackground = true }.Start();
    }

    /// <summary>Why the run failed; meaningful once <see cref="IsDrained"/>.</summary>
    public string? Error { get; private set; }

    public bool HasBlock => !_filled.IsEmpty;

    public bool IsDrained => _hasExited && _filled.IsEmpty;

    /// <summary>Only the last block can be short. Give each one back with <see cref="Return"/>.</summary>
    public bool TryTake(out ArraySegment<byte> block) => _filled.TryDequeue(out block);

    public void Return(ArraySegment<byte> block)
    {
        if (block.Array is { } bytes)
            _free.Add(bytes);
    }

    public void Dispose() => _cancellation.Cancel();

    private void Run(string[] arguments)
    {
        try
        {
            using var process = new Process();
            process.StartInfo = new ProcessStartInfo(GlobalFFOptions.GetFFMpegBinaryPath(), arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            string? complaint = null;
            process.ErrorDataReceived += (_, line) => complaint = line.Data ?? complaint;
            process.Start();
            process.BeginErrorReadLine();

            using var killer = _cancellation.Token.Register(process.Kill);
            using var output = process.StandardOutput.BaseStream;
            ReadBlocks(output);
            process.WaitForExit();
            Error = process.ExitCode == 0 ? null : complaint ?? $"ffmpeg ended with code {process.ExitCode}.";
        }
        catch (Exception exception)
        {
            // Nothing may leave a thread of its own: it would end the program.
            Error = exception.Message;
        }
        _hasExited = true;
    }

    private void ReadBlocks(Stream output)
    {
        while (
            _free.Take(_cancellation.Token) is var block
            && output.ReadAtLeast(block, block.Length, throwOnEndOfStream: false) is > 0 and var count
        )
            _filled.Enqueue(new ArraySegment<byte>(block, 0, count));
    }
}
