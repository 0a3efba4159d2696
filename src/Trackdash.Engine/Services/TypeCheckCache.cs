using System.Reflection;

namespace Trackdash.Engine;

/// <summary>
/// The runtime keeps one table of type-check answers ("is this object a T?") for every thread, and doubles
/// it when a new answer finds no room. The thread whose question fills it pays for the bigger table (49,200
/// bytes going from 1,024 to 2,048 answers), and which thread that is depends on what the worker threads
/// happened to check first: now and then it was a frame of play, at the first fire pickup or the first
/// letter. Asking a few thousand distinct questions at start-up grows the table to its largest size, where
/// new answers replace old ones and nothing more is allocated, whatever thread asks.
/// </summary>
public static class TypeCheckCache
{
    // The table stops growing at 4,096 answers, which about 2,000 distinct questions reach; this many leaves a wide margin.
    private const int Questions = 8_000;

    private static readonly Type[] Targets =
    [
        typeof(IDisposable), typeof(IAsyncDisposable), typeof(System.Collections.IEnumerable), typeof(System.Collections.ICollection),
        typeof(System.Collections.IList), typeof(IComparable), typeof(IComparable<string>), typeof(IEquatable<string>),
        typeof(IEquatable<int>), typeof(IFormattable), typeof(ISpanFormattable), typeof(IConvertible), typeof(ICloneable),
        typeof(IEnumerable<object>), typeof(IReadOnlyList<object>), typeof(IList<object>), typeof(IServiceProvider),
        typeof(System.Runtime.Serialization.ISerializable), typeof(IObservable<object>), typeof(IProgress<object>),
        typeof(IAsyncResult), typeof(ICustomFormatter), typeof(IFormatProvider), typeof(System.Collections.IDictionary),
        typeof(IEquatable<long>), typeof(IComparable<double>), typeof(IEnumerable<string>), typeof(IReadOnlyCollection<int>),
        typeof(ICollection<string>), typeof(IDictionary<string, object>),
    ];

    private static Task? _filling;

    /// <summary>Starts filling the table on a worker thread; returns at once.</summary>
    public static void BeginFill()
    {
        // A fill that fails only leaves the table to grow as it would have anyway; it never stops the game.
        var task = new Task(() =>
        {
            try { Fill(); }
            catch (Exception) { }
        });
        if (Interlocked.CompareExchange(ref _filling, task, null) is null) task.Start();
    }

    /// <summary>Waits until the table is full (filling it here when <see cref="BeginFill"/> was not called). Before the first frame.</summary>
    public static void EndFill()
    {
        BeginFill();
        _filling!.Wait();
    }

    /// <summary>Asks distinct questions about the loaded types; returns how many.</summary>
    internal static int Fill()
    {
        int asked = 0;
        // The engine's own types are enough (about 270 of them against 30 targets): the game loads most of them
        // anyway, where the base library's thousands would each be loaded for this alone.
        Assembly own = typeof(TypeCheckCache).Assembly;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies().OrderBy(a => a != own))
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (Type target in Targets)
                {
                    _ = target.IsAssignableFrom(type);
                    if (++asked >= Questions) return asked;
                }
            }
        }
        return asked;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
        catch (Exception e) when (e is NotSupportedException or FileNotFoundException or FileLoadException) { return []; }
    }
}
