using System.Globalization;
using Engine.Core;

namespace Orvo.Utils;

/// <summary>
/// The framework's static toolbox: random numbers and ordering (here), text parsers, colours and numbers, texts,
/// scene-object helpers and start-up helpers (the other XVUtils files). Main thread only.
/// </summary>
public static partial class XVUtils
{
    /// <summary>"a is higher than b".</summary>
    public delegate bool BubbleSortCompare<T>(T a, T b);

    static Random rand = new();

    /// <summary>Makes the random helpers repeat one sequence (tools that compare frames run each screen from the same seed).</summary>
    internal static void SeedRandom(int seed) => rand = new Random(seed);

    /// <summary>Uniform in [0, max).</summary>
    public static int RandomInt(int max) => max <= 0 ? 0 : rand.Next(max);

    /// <summary>Uniform in [min, max); min when the range is empty.</summary>
    public static int RandomInt(int min, int max) => min >= max ? min : rand.Next(min, max);

    public static int GetRandomFormDistance(int min, int max) => min < max ? rand.Next(min, max) : min;

    /// <summary>The text "min{sep}max" drawn as [min, max); 0 with an error log when it does not parse.</summary>
    public static int GetRandomFormDistance(string str, string[] split)
    {
        try
        {
            var parts = str.Split(split, StringSplitOptions.RemoveEmptyEntries);
            return GetRandomFormDistance(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException or ArgumentNullException or NullReferenceException)
        {
            Log.Error("GetRandomFormDistance Error:" + e.Message);
            return 0;
        }
    }

    public static int GetRandomFormDistance(string str) => GetRandomFormDistance(str, ["-"]);

    /// <summary>In-place uniform shuffle (Fisher-Yates).</summary>
    public static void ShuffleList<T>(IList<T>? list)
    {
        if (list == null) return;
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int k = rand.Next(i + 1);
            (list[k], list[i]) = (list[i], list[k]);
        }
    }

    /// <summary>In-place sort from highest to lowest under a strict "higher" predicate (not stable).</summary>
    public static void BubbleSort<T>(List<T>? list, BubbleSortCompare<T> isHigher)
    {
        if (list == null) return;
        Sort(list, isHigher);
    }

    public static void BubbleSort<T>(T[]? array, BubbleSortCompare<T> compare)
    {
        if (array == null) return;
        Sort(array, compare);
    }

    static void Sort<T>(IList<T> items, BubbleSortCompare<T> isHigher)
    {
        for (int a = items.Count - 1; a >= 1; a--)
            for (int index = 0; index < a; index++)
                if (isHigher(items[a], items[index])) (items[a], items[index]) = (items[index], items[a]);
    }

    /// <summary>A new stack with the same items and the same top.</summary>
    public static Stack<T> CloneStack<T>(Stack<T> stack) => new(stack.Reverse());

    /// <summary>
    /// Makes the first <paramref name="count"/> items of a UI pool active (copying the template under the container
    /// when the pool is short) and the rest inactive; gives the active ones in order. The pool only grows.
    /// </summary>
    public static List<T> SetupUIPool<T>(T template, ref List<T> pool, Transform? container, int count) where T : Component
    {
        var result = new List<T>();
        for (int index = 0; index < count; index++)
        {
            T item;
            if (index < pool.Count) item = pool[index];
            else
            {
                item = SceneObject.Instantiate(template, container, worldPositionStays: false);
                pool.Add(item);
            }
            item.SceneObject.SetActive(true);
            result.Add(item);
        }
        for (int index = Math.Max(0, count); index < pool.Count; index++) pool[index].SceneObject.SetActive(false);
        return result;
    }

    /// <summary>
    /// Waits for every task, calling <paramref name="reportProgressAction"/> every 100 ms until they are done (not
    /// before the first 100 ms, not after the end). Failed or cancelled tasks do not fail the join.
    /// </summary>
    public static async Task WhenAllEx(IReadOnlyCollection<Task> tasks, Action<IReadOnlyCollection<Task>>? reportProgressAction)
    {
        var all = Task.WhenAll(tasks);
        while (!all.IsCompleted)
        {
            // The 100 ms run on the frame clock, so a test host's manual clock decides when progress is told.
            await FirstOf(all, Awaitables.Delay(100));
            if (all.IsCompleted) break;
            reportProgressAction?.Invoke(tasks);
        }
        _ = all.Exception; // observed: the callers inspect the tasks themselves
    }

    /// <summary>Completes when either does, handing on in the thread that completed it (Task.WhenAny would move a
    /// frame wait's completion to the thread pool first).</summary>
    static Task FirstOf(Task all, Task tick)
    {
        var first = new TaskCompletionSource();
        all.ContinueWith(_ => first.TrySetResult(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        _ = Wake(tick, first);
        return first.Task;

        static async Task Wake(Task tick, TaskCompletionSource first)
        {
            await tick;
            first.TrySetResult();
        }
    }
}
