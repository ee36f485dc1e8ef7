namespace Stockade.Desktop.Rendering;

/// <summary>
/// A few threads of the renderer's own that run one job at a time over numbered items, taken
/// in order. They sleep between jobs, and starting or waiting allocates nothing, so a frame
/// can hand them its scene walk and its vertex work without garbage. Items done are flagged,
/// so the caller can use the first results while later ones are still being made. With no
/// threads (a machine of one or two cores) the caller does every item itself.
/// </summary>
internal sealed class WorkerGang : IDisposable
{
    /// <summary>Vertex work beside a software rasteriser that wants every core: a few threads, not one per core.</summary>
    private const int PreferredWorkers = 3;

    [ThreadStatic]
    private static WorkerGang? _ofThread;

    private readonly Thread[] _threads;
    private readonly object _gate = new();
    private Action<int>? _job;
    private int[] _done = new int[16];
    private int _items;
    private int _next;
    private int _busy;
    private int _generation;
    private bool _stopping;
    private Exception? _fault;

    public WorkerGang(int workers)
    {
        _threads = new Thread[workers];
        for (int i = 0; i < workers; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = $"render worker {i}" };
            _threads[i].Start();
        }
    }

    /// <summary>
    /// The calling thread's gang, made on first use. A collector and a renderer made on one
    /// thread share it, so a walk waits for vertex work still reading its lists; two threads
    /// drawing (tests) never start jobs on one gang at once.
    /// </summary>
    public static WorkerGang OfThisThread => _ofThread ??= new WorkerGang(Math.Clamp(Environment.ProcessorCount - 2, 0, PreferredWorkers));

    public int Workers => _threads.Length;

    /// <summary>
    /// Starts <paramref name="job"/> on items 0 to <paramref name="items"/> - 1 and returns at
    /// once. The job must be a cached delegate (no closure per frame) and must not touch what
    /// the caller changes until <see cref="Wait"/> or <see cref="WaitFor"/> says it is done.
    /// Every item of the last job must be done.
    /// </summary>
    public void Start(Action<int> job, int items)
    {
        // The last job's items are all done; its workers may still be on their way out.
        var spin = new SpinWait();
        while (Volatile.Read(ref _busy) != 0) spin.SpinOnce(sleep1Threshold: -1);
        if (_done.Length < items) _done = new int[Math.Max(items, _done.Length * 2)];
        Array.Clear(_done, 0, items);
        _fault = null;
        _job = job;
        _items = items;
        Volatile.Write(ref _next, 0);
        if (_threads.Length == 0 || items == 0) return;
        lock (_gate)
        {
            _busy = _threads.Length;
            _generation++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until item <paramref name="item"/> is done, doing it here if no worker has taken it yet.</summary>
    public void WaitFor(int item)
    {
        var spin = new SpinWait();
        while (Volatile.Read(ref _done[item]) == 0)
        {
            if (Volatile.Read(ref _next) <= item && RunOne()) continue;
            if (_fault is not null) break;
            spin.SpinOnce(sleep1Threshold: -1);
        }
        Rethrow();
    }

    /// <summary>Helps with the items left, then waits until every worker has left the job.</summary>
    public void Wait()
    {
        while (RunOne()) { }
        var spin = new SpinWait();
        while (Volatile.Read(ref _busy) != 0) spin.SpinOnce(sleep1Threshold: -1);
        Rethrow();
    }

    private bool RunOne()
    {
        int item = Interlocked.Increment(ref _next) - 1;
        if (item >= _items) return false;
        try
        {
            _job!(item);
        }
        catch (Exception e)
        {
            _fault ??= e;
        }
        Volatile.Write(ref _done[item], 1);
        return true;
    }

    private void Rethrow()
    {
        if (_fault is { } fault) throw new InvalidOperationException("a render worker failed", fault);
    }

    private void Work()
    {
        int seen = 0;
        while (true)
        {
            lock (_gate)
            {
                while (_generation == seen && !_stopping) Monitor.Wait(_gate);
                if (_stopping) return;
                seen = _generation;
            }
            while (RunOne()) { }
            Interlocked.Decrement(ref _busy);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        foreach (var thread in _threads) thread.Join();
    }
}
