namespace Engine.Core;

/// <summary>
/// Work the engine runs on the thread pool (bundle reads and decoding, saved-model files, downloads), counted while it
/// runs, so a host on a manual clock can let it finish before it moves time on, and name what is still running when
/// it hangs.
/// <para>A piece stops counting only after its task has handed the result on: awaiters on the frame loop have their
/// continuation queued on <see cref="MainThreadContext"/>, and awaiters off it (ConfigureAwait(false) chains inside
/// the engine) have run, so "nothing counting and nothing queued" means every result has reached the main thread.</para>
/// <para>With <see cref="HoldResultsFor"/> (a test host), a finished piece hands its result on only while that thread
/// waits (in <see cref="WaitIdle"/> or blocked on a task), never while it runs game code: a result then never lands
/// between an await's look at its task and the await's sign-up, which would move the continuation to another queue and
/// the game's next step by a frame, however rarely.</para>
/// </summary>
public static class OffThreadWork
{
    static readonly object gate = new();
    static readonly Dictionary<long, string> running = new();
    static long lastId;
    static int inFlight;
    static Thread? heldFor;
    static bool mainWaits;
    static int handing;
    static readonly ManualResetEventSlim mainWaiting = new(false);
    /// <summary>How many looks about a millisecond apart must find the main thread blocked.</summary>
    const int BlockedLooks = 100;
    /// <summary>The longest a result waits for its main thread: one that runs this long without a step or a wait is in
    /// no frame loop (a test with no host, after one left undisposed), and holding on would only stall it.</summary>
    static readonly TimeSpan HeldLimit = TimeSpan.FromSeconds(1);

    /// <summary>How many pieces run (or wait their turn) now.</summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>What runs now, by the name each piece was given.</summary>
    public static IReadOnlyList<string> Running()
    {
        lock (gate) return running.Values.ToList();
    }

    /// <summary>Results wait for <paramref name="mainThread"/> to wait (see the class remarks); null hands them on at once.</summary>
    public static void HoldResultsFor(Thread? mainThread)
    {
        lock (gate) heldFor = mainThread;
    }

    /// <summary>Runs <paramref name="work"/> on the pool, after <paramref name="after"/> has ended (whatever its end) when
    /// given; counted from this call until its task is done and its continuations are handed on.</summary>
    public static Task<T> Run<T>(string what, Func<T> work, Task? after = null)
    {
        // Continuations run inline in SetResult: they are queued or done before the piece stops counting.
        var done = new TaskCompletionSource<T>();
        long id = Begin(what);
        void Body()
        {
            T result = default!;
            Exception? error = null;
            if (StartupTrace.On) StartupTrace.Mark("off " + what);
            try { result = work(); }
            catch (Exception e) { error = e; }
            if (StartupTrace.On) StartupTrace.Mark("off done " + what);
            HandOver(id, () => { if (error == null) done.SetResult(result); else done.SetException(error); });
        }
        if (after == null) Task.Run(Body);
        else after.ContinueWith(_ => Body(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
        return done.Task;
    }

    /// <summary>Runs the asynchronous <paramref name="work"/> on the pool (a download), counted until its task is done
    /// and its continuations are handed on.</summary>
    public static Task<T> RunAsync<T>(string what, Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>();
        long id = Begin(what);
        Task.Run(async () =>
        {
            T result = default!;
            Exception? error = null;
            try { result = await work().ConfigureAwait(false); }
            catch (Exception e) { error = e; }
            HandOver(id, () => { if (error == null) done.SetResult(result); else done.SetException(error); });
        });
        return done.Task;
    }

    /// <summary>The longest a test host's step or a world reset waits for the work under way before it fails naming it.</summary>
    public static readonly TimeSpan WaitLimit = TimeSpan.FromMinutes(2);

    /// <summary>Waits (blocking) until nothing counts; throws <see cref="NotDone"/> when <paramref name="limit"/> of
    /// wall-clock time passes first.</summary>
    public static void WaitEnded(TimeSpan limit)
    {
        if (!WaitIdle(limit)) throw NotDone(limit);
    }

    /// <summary>The failure of a wait for the work under way, naming what still runs.</summary>
    public static TimeoutException NotDone(TimeSpan waited)
        => new($"off-thread work not done after {waited.TotalSeconds:0.#} s of wall-clock time: " + string.Join(", ", Running()));

    /// <summary>Waits (blocking) until nothing counts or the time is up; true when nothing counts. Held results are
    /// handed on meanwhile; none is halfway through its hand-over when this returns.</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        lock (gate)
        {
            mainWaits = true;
            mainWaiting.Set();
            try
            {
                while (inFlight > 0)
                {
                    var left = end - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero) break;
                    Monitor.Wait(gate, left);
                }
            }
            finally
            {
                mainWaits = false;
                mainWaiting.Reset();
            }
            while (handing > 0) Monitor.Wait(gate);
            return inFlight == 0;
        }
    }

    /// <summary>
    /// Blocks until <paramref name="task"/> ends or the time is up; true when it ended. Held results are handed on
    /// meanwhile, so the main thread of a test host may wait this way for work it counts (a journal write, the
    /// quit-time flush); elsewhere it is a plain wait.
    /// </summary>
    public static bool Wait(Task task, TimeSpan timeout)
    {
        bool held;
        lock (gate)
        {
            held = ReferenceEquals(heldFor, Thread.CurrentThread) && !mainWaits;
            if (held) { mainWaits = true; mainWaiting.Set(); }
        }
        try { return ((IAsyncResult)task).AsyncWaitHandle.WaitOne(timeout); }
        finally
        {
            if (held)
            {
                lock (gate)
                {
                    mainWaits = false;
                    mainWaiting.Reset();
                    while (handing > 0) Monitor.Wait(gate);
                }
            }
        }
    }

    static void HandOver(long id, Action complete)
    {
        var held = System.Diagnostics.Stopwatch.StartNew();
        for (int blocked = 0; ;)
        {
            lock (gate)
            {
                if (heldFor == null || mainWaits || blocked >= BlockedLooks || held.Elapsed > HeldLimit) { handing++; break; }
            }
            // A main thread blocked on a task some other way than Wait counts as waiting after a long look, so such a
            // wait ends, and so does one that has ended (a host left undisposed); looked at outside the lock, so waiting
            // a moment for the lock itself does not count.
            var main = Volatile.Read(ref heldFor);
            var state = main?.ThreadState ?? ThreadState.Stopped;
            if ((state & (ThreadState.Stopped | ThreadState.Unstarted)) != 0) blocked = BlockedLooks;
            else blocked = (state & ThreadState.WaitSleepJoin) != 0 ? blocked + 1 : 0;
            mainWaiting.Wait(1);
        }
        // Outside the lock: the continuations run here may take other locks that a thread starting work holds.
        try { complete(); }
        finally
        {
            lock (gate)
            {
                handing--;
                running.Remove(id);
                inFlight--;
                Monitor.PulseAll(gate);
            }
        }
    }

    static long Begin(string what)
    {
        lock (gate)
        {
            long id = ++lastId;
            running[id] = what;
            inFlight++;
            return id;
        }
    }
}
