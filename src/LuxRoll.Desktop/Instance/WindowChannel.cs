using System.IO.Pipes;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using LuxRoll.Engine;

namespace LuxRoll.Desktop.Instance;

/// <summary>
/// How a second start reaches the copy of the game that already plays on the same saved
/// progress: a Unix socket in the data folder (a named pipe named after the folder on Windows).
/// The running copy listens on a thread of its own; a start that finds the store taken asks it
/// to bring its window to the front, and is told when it has been asked.
/// </summary>
internal sealed class WindowChannel : IDisposable
{
    /// <summary>The socket's name in the data folder.</summary>
    public const string SocketName = "luxroll.window";

    private const string Ask = "raise\n";
    private const string Answer = "ok\n";

    // A socket's path fits in this many bytes (sockaddr_un, Linux and macOS alike keep room for at least this).
    private const int SocketPathLimit = 103;

    private static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(2);

    private readonly CancellationTokenSource _stop = new();
    private readonly Socket? _socket;
    private readonly string _address;
    private readonly Task _serving;
    private bool _leaveSocketFile;

    private WindowChannel(Socket? socket, string address, Action raise)
    {
        _socket = socket;
        _address = address;
        _serving = Task.Run(() => Serve(raise, _stop.Token));
    }

    /// <summary>
    /// Listens for later starts on this folder; <paramref name="raise"/> runs on the channel's
    /// thread. Only the copy that holds the store's lock calls this, so a socket left by a copy
    /// that was killed is its own to replace. Null when the folder cannot hold a socket.
    /// </summary>
    public static WindowChannel? Listen(string dataFolder, Action raise)
    {
        if (OperatingSystem.IsWindows())
        {
            return new WindowChannel(null, PipeName(dataFolder), raise);
        }

        var path = Path.Combine(dataFolder, SocketName);
        if (Encoding.UTF8.GetByteCount(path) > SocketPathLimit)
        {
            GameLog.Info($"A later start cannot call this window to the front: the data folder's path is too long for a socket ({path})");
            return null;
        }

        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
            return new WindowChannel(socket, path, raise);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SocketException)
        {
            socket.Dispose();
            GameLog.Info($"A later start cannot call this window to the front: {path} could not be opened ({ex.Message})");
            return null;
        }
    }

    /// <summary>
    /// Asks the copy playing on this folder to bring its window to the front; true once it has
    /// said it will. A copy still starting up gets until <paramref name="patience"/> to listen.
    /// </summary>
    public static bool AskToRaise(string dataFolder, TimeSpan patience)
    {
        var deadline = DateTime.UtcNow + patience;
        do
        {
            try
            {
                using var stream = Connect(dataFolder);
                if (stream is not null && Exchange(stream))
                {
                    return true;
                }
            }
            catch (Exception ex) when (ex is IOException or SocketException or TimeoutException or UnauthorizedAccessException or OperationCanceledException)
            {
                // Not listening (yet): try again until the deadline.
            }

            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < deadline);

        return false;
    }

    private static Stream? Connect(string dataFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            var pipe = new NamedPipeClientStream(".", PipeName(dataFolder), PipeDirection.InOut, PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
            try
            {
                pipe.Connect((int)AnswerLimit.TotalMilliseconds);
                return pipe;
            }
            catch
            {
                pipe.Dispose();
                throw;
            }
        }

        var path = Path.Combine(dataFolder, SocketName);
        if (!File.Exists(path))
        {
            return null;
        }

        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    private static bool Exchange(Stream stream)
    {
        using var limit = new CancellationTokenSource(AnswerLimit);
        stream.WriteAsync(Encoding.ASCII.GetBytes(Ask), limit.Token).AsTask().GetAwaiter().GetResult();
        return ReadLine(stream, limit.Token).GetAwaiter().GetResult() == Answer;
    }

    private static async Task<string> ReadLine(Stream stream, CancellationToken token)
    {
        var buffer = new byte[16];
        var count = 0;
        while (count < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(count), token).ConfigureAwait(false);
            if (read == 0)
            {
                break;
            }

            count += read;
            if (buffer[count - 1] == (byte)'\n')
            {
                break;
            }
        }

        return Encoding.ASCII.GetString(buffer, 0, count);
    }

    private async Task Serve(Action raise, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await using var caller = await Accept(stop).ConfigureAwait(false);
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
                limit.CancelAfter(AnswerLimit);
                if (await ReadLine(caller, limit.Token).ConfigureAwait(false) == Ask)
                {
                    raise();
                    await caller.WriteAsync(Encoding.ASCII.GetBytes(Answer), limit.Token).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // A caller that went away or never spoke: wait for the next.
                if (stop.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }

    private async Task<Stream> Accept(CancellationToken stop)
    {
        if (_socket is null)
        {
            var pipe = new NamedPipeServerStream(_address, PipeDirection.InOut, 1, PipeTransmissionMode.Byte, PipeOptions.Asynchronous | PipeOptions.CurrentUserOnly);
            try
            {
                await pipe.WaitForConnectionAsync(stop).ConfigureAwait(false);
                return pipe;
            }
            catch
            {
                await pipe.DisposeAsync().ConfigureAwait(false);
                throw;
            }
        }

        var caller = await _socket.AcceptAsync(stop).ConfigureAwait(false);
        return new NetworkStream(caller, ownsSocket: true);
    }

    /// <summary>One pipe per data folder, whatever the case of its path.</summary>
    private static string PipeName(string dataFolder) =>
        "LuxRoll-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataFolder).ToUpperInvariant())))[..32];

    /// <summary>Stops listening and leaves the socket's path alone: the data folder there is another copy's now, and so is any socket in it.</summary>
    public void Abandon()
    {
        _leaveSocketFile = true;
        Dispose();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _socket?.Dispose();
        try
        {
            _serving.Wait(AnswerLimit);
        }
        catch (AggregateException)
        {
            // The loop ends on the closed socket; how it ended does not matter any more.
        }

        if (_socket is not null && !_leaveSocketFile)
        {
            try
            {
                File.Delete(_address);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Replaced at the next start.
            }
        }

        _stop.Dispose();
    }
}
