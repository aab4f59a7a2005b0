/*
 * Starts the writer as a child process and counts the numbers it prints, so that a test can kill
 * it midway and know which writes it had confirmed. A background task parses standard output into
 * a list, WaitFor blocks on that list, and Kill returns its final content. The list doubles as the
 * lock and the signal between reader and waiter, while error text has a lock of its own.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brassline.Engine.Sqlite.Tests;

/// <summary>
/// The store kill test's writer (tests/StoreKillChild) running in a process of its own. Collects the numbers it
/// acknowledges on standard output; only whole lines count.
/// </summary>
internal sealed class StoreWriterProcess : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Ends when the child's output closes; Kill waits for it so that no confirmed number is
    /// missed.
    /// </summary>
    private readonly Task _reading;
    private readonly List<int> _acknowledged = [];
    private readonly System.Text.StringBuilder _errors = new();

    /// <param name="atomic">Whether each number's three entries are written as one atomic group.</param>
    public StoreWriterProcess(string databasePath, int first, int checkpointMilliseconds, bool atomic = false)
    {
        string[] arguments = [databasePath, first.ToString(CultureInfo.InvariantCulture), checkpointMilliseconds.ToString(CultureInfo.InvariantCulture)];
        _process = ChildProcess.Start(atomic ? [.. arguments, "atomic"] : arguments);
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors)
            {
                _errors.AppendLine(e.Data);
            }
        };
        _process.BeginErrorReadLine();
        _reading = Task.Run(ReadAcknowledgements);
    }

    public int Count
    {
        get
        {
            lock (_acknowledged)
            {
                return _acknowledged.Count;
            }
        }
    }

    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    /// <summary>Waits until at least <paramref name="count"/> writes were acknowledged.</summary>
    public void WaitFor(int count, TimeSpan timeout)
    {
        // A deadline in Stopwatch ticks: at a frequency of 10,000,000, two seconds add 20,000,000.
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (_acknowledged)
        {
            while (_acknowledged.Count < count)
            {
                if (_process.HasExited || Stopwatch.GetTimestamp() > deadline)
                {
                    // Errors takes the second lock while the first is held. Nothing here takes
                    // them in the opposite order, which would risk a deadlock.
                    throw new TimeoutException(
                        $"the writer acknowledged {_acknowledged.Count} of {count} writes (exited: {_process.HasExited}); its errors:\n{Errors}");
                }

                // Wait gives up the lock so the reader can add numbers. The 50 ms limit makes the
                // loop notice an exit or the deadline even when no pulse comes.
                Monitor.Wait(_acknowledged, 50);
            }
        }
    }

    /// <summary>SIGKILL, then every number the writer had acknowledged before it died.</summary>
    public List<int> Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        // Numbers may still sit in the pipe after the process is dead, so the reader must drain it
        // before the list is copied.
        _reading.Wait();
        lock (_acknowledged)
        {
            return [.. _acknowledged];
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void ReadAcknowledgements()
    {
        var stream = _process.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        var number = 0;
        var digits = 0;
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                var b = buffer[i];
                // A number counts once its newline arrives. After "12\n3" the list gains 12 and
                // the 3 is carried into the next read, or dropped if the output ends there. Blank
                // lines add nothing.
                if (b == '\n' && digits > 0)
                {
                    lock (_acknowledged)
                    {
                        _acknowledged.Add(number);
                        Monitor.PulseAll(_acknowledged);
                    }

                    number = 0;
                    digits = 0;
                }
                else if (b is >= (byte)'0' and <= (byte)'9')
                {
                    number = (number * 10) + (b - '0');
                    digits++;
                }
            }
        }
    }
}
