using System.Collections.Concurrent;
using Engine.Hosting;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// The one thread of a test process on which window tests run, from the test class's constructor to its Dispose,
/// with every await coming back to it. The process keeps one window (<see cref="WindowHost.KeepWindowOpen"/>),
/// opened by the first window test and reused by the rest: opening and closing a window per test loads and unloads
/// the GL library each time, which has crashed the test process inside the window library's set-up. The window's GL
/// context is current on the thread that opened it, hence one thread for all of them, and the window tests take
/// the window in turn (the test assemblies run one test at a time in any case).
/// </summary>
public sealed class WindowThread : SynchronizationContext
{
    static readonly Lazy<WindowThread> instance = new(() => new WindowThread());
    static readonly SemaphoreSlim turn = new(1, 1);
    readonly BlockingCollection<(SendOrPostCallback callback, object? state)> work = new();
    readonly Thread thread;

    WindowThread()
    {
        WindowHost.KeepWindowOpen = true;
        thread = new Thread(Loop) { IsBackground = true, Name = "window tests" };
        thread.Start();
    }

    void Loop()
    {
        foreach (var (callback, state) in work.GetConsumingEnumerable())
        {
            // A host installs the game's own context on its thread; each piece of work starts back on this one.
            SetSynchronizationContext(this);
            callback(state);
        }
    }

    public override void Post(SendOrPostCallback d, object? state) => work.Add((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Thread.CurrentThread == thread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (failure != null) throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>
    /// Runs the work on the window thread, after the window test before it has ended (one test holds the window at a
    /// time, should the assembly ever run tests side by side); the task ends when the work, and all it awaits, has.
    /// </summary>
    public static async Task<T> Run<T>(Func<Task<T>> body)
    {
        await turn.WaitAsync();
        try
        {
            var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
            instance.Value.Post(async _ =>
            {
                try { result.SetResult(await body()); }
                catch (Exception e) { result.SetException(e); }
            }, null);
            return await result.Task;
        }
        finally { turn.Release(); }
    }
}

/// <summary>A fact's case, run on the window thread.</summary>
public sealed class WindowTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTestCase() { }

    public WindowTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object[]? arguments = null)
        : base(sink, display, options, method, arguments) { }

    public override Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        => WindowThread.Run(() => base.RunAsync(sink, bus, constructorArguments, aggregator, cancellation));
}

/// <summary>A theory whose data is read as it runs, run on the window thread.</summary>
public sealed class WindowTheoryTestCase : XunitTheoryTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public WindowTheoryTestCase() { }

    public WindowTheoryTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
        : base(sink, display, options, method) { }

    public override Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        => WindowThread.Run(() => base.RunAsync(sink, bus, constructorArguments, aggregator, cancellation));
}

public sealed class WindowFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
        => new WindowTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod);
}

public sealed class WindowTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute, object[] dataRow)
        => [new WindowTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod, dataRow)];

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute)
        => [new WindowTheoryTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(), testMethod)];
}
