using Microsoft.Data.Sqlite;

namespace Trackdash.Engine;

/// <summary>
/// Folds the settings journal into the main file on a thread of its own, so the disk syncs of a
/// checkpoint (milliseconds) never land in a frame. Passive checkpoints never wait for the writer.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    private readonly string _connectionString;
    private readonly AutoResetEvent _wake = new(false);
    private Thread? _thread;
    private volatile bool _stopping;
    private string? _failure;

    public WalCheckpointer(string connectionString) => _connectionString = connectionString;

    /// <summary>Asks for a checkpoint soon; returns at once. The thread starts on the first request.</summary>
    public void Request()
    {
        if (_thread is null)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "Settings checkpoint" };
            _thread.Start();
        }
        _wake.Set();
    }

    /// <summary>The last checkpoint error, once, so the owner can report it on its own thread.</summary>
    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread?.Join();
        _wake.Dispose();
    }

    private void Run()
    {
        SqliteConnection? connection = null;
        try
        {
            while (true)
            {
                _wake.WaitOne();
                if (_stopping) return;
                try
                {
                    if (connection is null)
                    {
                        connection = new SqliteConnection(_connectionString);
                        connection.Open();
                    }
                    using SqliteCommand command = connection.CreateCommand();
                    command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                    command.ExecuteNonQuery();
                }
                catch (SqliteException e)
                {
                    Interlocked.Exchange(ref _failure, e.Message);
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }
}
