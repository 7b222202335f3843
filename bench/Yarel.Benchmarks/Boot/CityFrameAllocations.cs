/*
 * Plays the game headless, reads the calling thread's allocated-byte counter before and after each
 * frame, and prints the differences. The first argument picks the measurement: the plain city, the
 * full city (as a whole or system by system), or the cost of saves. The system-by-system and save
 * runs have Wrap replace the systems in the live tree with MeasuredSystem counters, so the city
 * must be started first and the wrapping done before the frames to be measured. Type names come
 * from Listener, which collects the runtime's sampled allocation events, so they show proportions
 * and not exact totals.
 */
using System.Diagnostics.Tracing;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Boot;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Model;
using Yarel.Server;

namespace Yarel.Benchmarks.Boot;

/// <summary>
/// Finds what a city frame allocates: plays the game headless into the city, then steps and draws
/// frames and prints how many frames allocated how many bytes on the main thread, and which types
/// the runtime's allocation samples name over a long run (all threads, the server's included).
/// Run with <c>dotnet run -c Release --project bench/Yarel.Benchmarks -- city-allocations</c>.
/// </summary>
internal static class CityFrameAllocations
{
    public static int Run(string[] args)
    {
        // The mode is read from the first position only. A frame count may follow it, and text
        // there that is not a whole number makes int.Parse throw.
        if (args.Length > 0 && args[0] == "--saves")
        {
            return RunSaves(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3_000);
        }

        if (args.Length > 0 && args[0] == "--full")
        {
            // Index 0 holds "--full", so a found option is at 1 or later and -1 means it was not
            // given. The number has to come right after the option.
            var customersAt = Array.IndexOf(args, "--customers");
            var customers = customersAt > 0 ? int.Parse(args[customersAt + 1], System.Globalization.CultureInfo.InvariantCulture) : Shop.FullCity.Customers;
            // The second argument counts as the frame count only if it does not start with "--":
            // "--full 5000 --fights" runs 5,000 frames, while "--full --fights" keeps 30,000.
            return RunFullCity(args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 30_000, args.Contains("--by-system"), customers, args.Contains("--fights"));
        }

        Debug.consoleEnabled = false;
        var server = YarelServer.StartAsync(new YarelServerOptions()).GetAwaiter().GetResult();
        var host = new HeadlessHost(1f / 30f) { render = false };
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt(PreloginLocalStorage.CartoonStateKey, 1);
        host.engine.preferences = preferences;
        Env.Reset();
        Env.SetCommandLineSettings(server.ClientSettings);
        var played = false;
        FirstScene.Register(host.engine, () => GameBoot.CreateSetup(new Contexts(), context =>
            context.contextDispatcher.AddListener(AppEventType.GamePlayStarted, () => played = true)));
        // The listener above sets played from inside a step, so the loop has to keep stepping
        // until the game reports its start. Yielding lets the local server's threads run between
        // steps. The limit of 100,000 steps is about 55 minutes of game time at 1/30 s each, and
        // turns a start that hangs into an exception.
        for (var frames = 0; !played; frames++)
        {
            if (frames > 100_000)
            {
                throw new InvalidOperationException("The game did not start");
            }

            host.Step();
            Thread.Yield();
        }

        host.render = true;
        // 300 steps are 10 seconds of game time, run with drawing on, so that first-time work of
        // stepping and drawing is mostly over before the counting starts.
        host.Step(300);
        long step = 0, render = 0;
        const int Frames = 3000;
        var sizes = new Dictionary<long, int>();
        for (var i = 0; i < Frames; i++)
        {
            // Three readings split one frame: with a = 1,000, b = 1,040 and c = 1,100 the step
            // made 40 B, the draw 60 B, and the frame is filed under 100 B. The dictionary is
            // updated after the last reading, so its own growth falls between two frames and is
            // not counted.
            var a = GC.GetAllocatedBytesForCurrentThread();
            host.engine.Step(host.frameSeconds);
            var b = GC.GetAllocatedBytesForCurrentThread();
            host.engine.Render();
            var c = GC.GetAllocatedBytesForCurrentThread();
            step += b - a;
            render += c - b;
            sizes[c - a] = sizes.GetValueOrDefault(c - a) + 1;
        }

        foreach (var (size, n) in sizes.OrderBy(p => p.Key))
        {
            Console.WriteLine(n + " frames allocated " + size + " B");
        }

        Console.WriteLine("mean per frame: step " + (step / (double)Frames) + " B, draw " + (render / (double)Frames) + " B");
        Console.WriteLine("allocation samples (about one per 100 KB) by type:");
        // Created only after the byte counts are done, so that those frames ran without the
        // sampling events switched on.
        using var listener = new Listener();
        // Samples are sparse, hence the long run: at 100 B a frame, 200,000 frames make 20 MB,
        // which gives only about 200 samples.
        for (var i = 0; i < 200_000; i++)
        {
            host.engine.Step(host.frameSeconds);
            host.engine.Render();
        }

        foreach (var (type, n) in listener.seen.OrderByDescending(p => p.Value))
        {
            Console.WriteLine(n + " " + type);
        }

        server.StopAsync().GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>The same count and samples over the full city's frames (<see cref="Shop.FullCity"/>).</summary>
    private static int RunFullCity(int frames, bool bySystem, int customers, bool fights)
    {
        using var city = Shop.FullCity.Start(customers: customers, fights: fights);
        if (bySystem)
        {
            return RunBySystem(city, frames);
        }

        var sizes = new SortedDictionary<long, int>();
        for (var i = 0; i < 3_000; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            city.Frame();
            // The size is fixed before the dictionary is touched, so an entry for a new size is
            // not charged to a frame.
            var size = GC.GetAllocatedBytesForCurrentThread() - a;
            sizes[size] = sizes.GetValueOrDefault(size) + 1;
        }

        Console.WriteLine("of 3,000 frames: " + string.Join(", ", sizes.Select(p => p.Value + " allocated " + p.Key + " B")));
        var total = GC.GetAllocatedBytesForCurrentThread();
        using (var listener = new Listener())
        {
            for (var i = 0; i < frames; i++)
            {
                city.Frame();
            }

            Console.WriteLine("allocation samples (about one per 100 KB, all threads) by type, over " + frames + " frames, "
                + ((GC.GetAllocatedBytesForCurrentThread() - total) / (double)frames) + " B per frame on the main thread:");
            foreach (var (type, n) in listener.seen.OrderByDescending(p => p.Value))
            {
                Console.WriteLine(n + " " + type);
            }
        }

        Console.WriteLine(city.Describe());
        return 0;
    }

    /// <summary>
    /// Puts a counter round every system of the tree (in place, so the order stays) and prints the
    /// bytes each allocated over the frames, largest first, and what the frame allocated outside it.
    /// </summary>
    private static int RunBySystem(Shop.FullCity city, int frames)
    {
        // Holds the same wrapper objects that now sit in the tree, so their counters grow as
        // city.Frame() runs and can be read here without asking the tree.
        var measured = new List<MeasuredSystem>();
        Wrap(Yarel.Game.Core.App.IocUtils.GetInstance<Yarel.Game.Core.Systems.GameSystems>().feature, measured);
        // Counted by level and the line's first 48 characters, looked up by span: the counter itself
        // allocates only for a line it has not seen yet, so it does not show in the bytes below.
        var lines = new Dictionary<string, int>[LogLevel.Exception - LogLevel.Trace + 1];
        // Each level gets its dictionary up front, and that dictionary is also the lock for its
        // level. The index is the level minus Trace, which the report below adds back.
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = [];
        }

        // Lines that share their first 48 characters are counted as one, and shorter lines are
        // used whole. The delegate is kept in a variable because the same one has to be passed to
        // RemoveListener after the frames.
        Action<LogLevel, string, string?> count = (level, message, _) =>
        {
            var byLevel = lines[level - LogLevel.Trace];
            var start = message.AsSpan(0, Math.Min(48, message.Length));
            lock (byLevel)
            {
                var lookup = byLevel.GetAlternateLookup<ReadOnlySpan<char>>();
                lookup[start] = lookup.TryGetValue(start, out var n) ? n + 1 : 1;
            }
        };
        Debug.AddListener(count);
        // These systems serve as detectors: if their summed bytes change during a frame, that
        // frame is taken to have saved or made a view. They are picked by type name, so renaming
        // such a system changes how frames are sorted.
        var excluded = measured.Where(m => m.inner.GetType().Name.Contains("Save", StringComparison.Ordinal) || m.inner.GetType().Name == "AddViewSystem").ToList();
        var frameSizes = new SortedDictionary<long, int>();
        var quietSizes = new SortedDictionary<long, int>();
        int free = 0, withViewOrSave = 0, quietFree = 0;
        var game = Yarel.Game.Core.App.IocUtils.GetInstance<Yarel.Game.Model.Contexts>().game;
        var total = GC.GetAllocatedBytesForCurrentThread();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            // The reading comes before the bookkeeping, so whatever the bookkeeping allocates
            // would show up as the frame's. The loops over lists here use struct enumerators and
            // allocate nothing; a LINQ call in their place could.
            var a = GC.GetAllocatedBytesForCurrentThread();
            var before = Bytes(excluded);
            var created = game.creationIndex;
            foreach (var m in measured)
            {
                m.bytesBefore = m.bytes;
            }

            city.Frame();
            var size = GC.GetAllocatedBytesForCurrentThread() - a;

            // A frame that made no game entity (no customer, food, coin or order entity) and no view,
            // and did not save: the frame the game is to play without garbage.
            if (game.creationIndex == created && Bytes(excluded) == before)
            {
                if (size == 0)
                {
                    quietFree++;
                }
                else
                {
                    quietSizes[size] = quietSizes.GetValueOrDefault(size) + 1;
                    foreach (var m in measured)
                    {
                        // Compares with the snapshot taken before the frame, so only what this
                        // system allocated in this quiet frame is added, not its running total.
                        if (m.bytes != m.bytesBefore)
                        {
                            m.quietBytes += m.bytes - m.bytesBefore;
                            m.quietTimes++;
                        }
                    }
                }
            }

            // This sorting is separate from the quiet one above and puts each frame in exactly one
            // group. A frame that created an entity but neither saved nor made a view is not
            // quiet, yet its size is listed in frameSizes. With 1,000 frames, 900 free and 60 with
            // a view or save, the report speaks of the other 40.
            if (size == 0)
            {
                free++;
            }
            else if (Bytes(excluded) != before)
            {
                withViewOrSave++;
            }
            else
            {
                frameSizes[size] = frameSizes.GetValueOrDefault(size) + 1;
            }
        }

        var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        // From here total is the difference and no longer the starting count. It is taken before
        // any report text is built, so the printing does not count, but the loop's own dictionary
        // entries do.
        total = GC.GetAllocatedBytesForCurrentThread() - total;
        Debug.RemoveListener(count);
        // Stopwatch ticks are not a fixed unit, so they are scaled by the frequency: at 10^9 ticks
        // a second, 2,500 ticks are 2.5 µs.
        static double Us(long ticks) => ticks * 1e6 / System.Diagnostics.Stopwatch.Frequency;
        Console.WriteLine("frame " + (elapsed.TotalMicroseconds / frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture)
            + " µs, of which the tree's systems " + (Us(measured.Sum(m => m.ticks)) / frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " µs; slowest systems (µs per frame):");
        foreach (var m in measured.OrderByDescending(m => m.ticks).Take(15))
        {
            Console.WriteLine((Us(m.ticks) / frames).ToString("F2", System.Globalization.CultureInfo.InvariantCulture) + " " + m.inner);
        }

        Console.WriteLine("log lines written (first 48 characters):");
        foreach (var (line, n) in lines.SelectMany((byLevel, level) => byLevel.Select(p => ((LogLevel)(level + (int)LogLevel.Trace) + " " + p.Key, p.Value))).OrderByDescending(p => p.Value))
        {
            Console.WriteLine(n + " " + line);
        }

        Console.WriteLine(free + " of " + frames + " frames allocated nothing; " + withViewOrSave + " made a view or saved; the other "
            + (frames - free - withViewOrSave) + " frames allocated: "
            + (frameSizes.Count == 0 ? "-" : string.Join(", ", frameSizes.Select(p => p.Value + " × " + p.Key + " B"))));

        var quiet = quietFree + quietSizes.Values.Sum();
        Console.WriteLine(quiet + " frames made no game entity nor view and did not save; " + quietFree + " of them allocated nothing, the others: "
            + (quietSizes.Count == 0 ? "-" : string.Join(", ", quietSizes.Select(p => p.Value + " × " + p.Key + " B"))));
        foreach (var m in measured.Where(m => m.quietBytes > 0).OrderByDescending(m => m.quietBytes))
        {
            Console.WriteLine("  in those frames: " + m.quietBytes + " B in " + m.quietTimes + " frames " + m.inner);
        }

        // Passing true forces a collection, so this comes after the timed loop, where it cannot
        // disturb the figures.
        Console.WriteLine("heap after the frames (after a full collection): "
            + (GC.GetTotalMemory(true) / 1e6).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " MB");
        var inTree = measured.Sum(m => m.bytes);
        Console.WriteLine("over " + frames + " frames: " + (total / (double)frames) + " B per frame, in the tree " + (inTree / (double)frames));
        // A system with bytes above zero has at least one entry in sizes, because Count fills both
        // together, so MaxBy has something to choose from.
        foreach (var m in measured.Where(m => m.bytes > 0).OrderByDescending(m => m.bytes))
        {
            Console.WriteLine((m.bytes / (double)frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " B per frame " + m.inner
                + " (in " + m.times + " frames, most often " + m.sizes.MaxBy(p => p.Value).Key + " B)");
        }

        return 0;
    }

    /// <summary>
    /// What a save of the document costs inside the full city's frames (the final save system's calls
    /// that stored) against the same save run back to back between frames, in µs (wall time, and the
    /// main thread's own processor time beside it).
    /// </summary>
    private static int RunSaves(int frames)
    {
        using var city = Shop.FullCity.Start();
        var measured = new List<MeasuredSystem>();
        Wrap(Yarel.Game.Core.App.IocUtils.GetInstance<Yarel.Game.Core.Systems.GameSystems>().feature, measured);
        // Single throws if the tree has no system of this name or more than one, so a rename stops
        // the run here and does not give empty figures.
        var final = measured.Single(m => m.inner.GetType().Name == "ArchiveDataSaveFinalSystem");
        // A non-null list is what makes the wrapper record each call, so it has to be set before
        // the frames run.
        final.calls = [];
        for (var i = 0; i < frames; i++)
        {
            city.Frame();
        }

        var repo = (Yarel.Game.Data.Archive.InMemArchiveDataRepo)city.contexts.bean.archiveDataRepo.value;
        var manager = Yarel.Game.Core.App.IocUtils.GetInstance<Yarel.Game.Data.Archive.IArchiveDataManager>();
        var document = new Yarel.Game.Data.Archive.ArchiveData();
        var alone = new List<(double Wall, double Cpu)>();
        // Each save is built and stored on this thread with no frame in between, and the one
        // document object is passed in again each time. The wall time is read before the processor
        // time, so reading the latter is not part of it.
        for (var i = 0; i < 60; i++)
        {
            var cpu = Shop.CityScalingTool.ThreadCpu.Microseconds();
            var t = System.Diagnostics.Stopwatch.GetTimestamp();
            manager.Save(repo.ToArchivedData(document));
            alone.Add((System.Diagnostics.Stopwatch.GetElapsedTime(t).TotalMicroseconds, Shop.CityScalingTool.ThreadCpu.Microseconds() - cpu));
        }

        // A call that stored takes far longer than one that found the repository clean.
        var stores = final.calls.Where(c => c.Stored).ToList();
        // The median is the element at half the count of the sorted values, the upper middle one
        // for an even count: index 30 of 60. Wall and processor times are sorted separately, so
        // the two medians may come from different calls.
        static string Figures(List<(double Wall, double Cpu)> list) => list.Count == 0 ? "-" : string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"median {list.Select(c => c.Wall).Order().ElementAt(list.Count / 2):F0} µs (processor {list.Select(c => c.Cpu).Order().ElementAt(list.Count / 2):F0}), max {list.Max(c => c.Wall):F0} µs");
        Console.WriteLine(stores.Count + " saves in " + frames + " frames: " + Figures([.. stores.Select(c => (c.Wall, c.Cpu))]));
        Console.WriteLine("the same save back to back: " + Figures(alone));
        return 0;
    }

    /// <summary>
    /// A plain loop over the list, because RunBySystem calls it between its two readings and it
    /// must not allocate.
    /// </summary>
    private static long Bytes(List<MeasuredSystem> systems)
    {
        long sum = 0;
        foreach (var m in systems)
        {
            sum += m.bytes;
        }

        return sum;
    }

    /// <summary>
    /// Swaps each system for a counter inside the list the tree itself runs from, reached by
    /// reflection. It depends on the private field's name and on its being a List of ISystem; a
    /// change to either makes this throw.
    /// </summary>
    private static void Wrap(Yarel.Ecs.Systems list, List<MeasuredSystem> measured)
    {
        var field = typeof(Yarel.Ecs.Systems).GetField("_systems", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var members = (List<Yarel.Ecs.ISystem>)field.GetValue(list)!;
        // An index loop is needed because elements are replaced on the way, which would invalidate
        // a foreach over the list.
        for (var i = 0; i < members.Count; i++)
        {
            // A nested group is opened only if its Execute is one of the two known ones. A group
            // with an Execute of its own is measured as a single system, since its work need not
            // go through the member list. An opened group gets no counter itself, or its members'
            // bytes would be counted twice.
            if (members[i] is Yarel.Ecs.Systems nested && nested.GetType().GetMethod("Execute", Type.EmptyTypes)!.DeclaringType is { } d
                && (d == typeof(Yarel.Ecs.Systems) || d == typeof(Yarel.Game.Core.Systems.ReloadableFeature)))
            {
                Wrap(nested, measured);
                continue;
            }

            var m = new MeasuredSystem(members[i]);
            measured.Add(m);
            members[i] = m;
        }
    }

    /// <summary>
    /// Stands in the tree for one system and passes on Execute, Cleanup and TearDown, doing nothing
    /// for those the system does not implement. Other interfaces of the inner system are not
    /// visible through it. Execute and Cleanup add to the same counters.
    /// </summary>
    private sealed class MeasuredSystem(Yarel.Ecs.ISystem inner) : Yarel.Ecs.IExecuteSystem, Yarel.Ecs.ICleanupSystem, Yarel.Ecs.ITearDownSystem
    {
        public readonly Yarel.Ecs.ISystem inner = inner;
        public long bytes;
        public long bytesBefore;
        public long quietBytes;
        public int quietTimes;
        public long ticks;
        public int times;
        public readonly Dictionary<long, int> sizes = [];

        // Each call's wall and processor time and whether it stored, when asked for (the final save system).
        public List<(double Wall, double Cpu, bool Stored)>? calls;

        /// <summary>
        /// Calls that allocated nothing leave no trace, so times counts allocating calls only and
        /// sizes has no zero key. It runs after the caller's reading, so growth of sizes is not
        /// charged to the system.
        /// </summary>
        private void Count(long size)
        {
            if (size > 0)
            {
                bytes += size;
                times++;
                sizes[size] = sizes.GetValueOrDefault(size) + 1;
            }
        }

        public void Execute()
        {
            if (inner is Yarel.Ecs.IExecuteSystem e)
            {
                // The flag is read before the call because storing may clear it. This and the
                // processor clock are used only when calls is set, and both come before the
                // readings below, so they do not add to the measured bytes or ticks.
                var stored = calls != null && Yarel.Game.Core.App.IocUtils.GetInstance<Yarel.Game.Model.Contexts>().bean.archiveDataRepo.value is Yarel.Game.Data.Archive.InMemArchiveDataRepo { } repo && repo.IsDirty();
                var cpu = calls != null ? Shop.CityScalingTool.ThreadCpu.Microseconds() : 0;
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t = System.Diagnostics.Stopwatch.GetTimestamp();
                e.Execute();
                var took = System.Diagnostics.Stopwatch.GetTimestamp() - t;
                ticks += took;
                Count(GC.GetAllocatedBytesForCurrentThread() - a);
                calls?.Add((took * 1e6 / System.Diagnostics.Stopwatch.Frequency, Shop.CityScalingTool.ThreadCpu.Microseconds() - cpu, stored));
            }
        }

        public void Cleanup()
        {
            if (inner is Yarel.Ecs.ICleanupSystem c)
            {
                var a = GC.GetAllocatedBytesForCurrentThread();
                var t = System.Diagnostics.Stopwatch.GetTimestamp();
                c.Cleanup();
                ticks += System.Diagnostics.Stopwatch.GetTimestamp() - t;
                Count(GC.GetAllocatedBytesForCurrentThread() - a);
            }
        }

        public void TearDown() => (inner as Yarel.Ecs.ITearDownSystem)?.TearDown();
    }

    /// <summary>
    /// Counts sampled allocations by type name for as long as it is not disposed.
    /// </summary>
    private sealed class Listener : EventListener
    {
        public readonly Dictionary<string, int> seen = [];

        /// <summary>
        /// The base constructor already calls this for sources that exist, before any constructor
        /// body of this class would run. The field initializer for seen has run by then, so events
        /// that arrive early find the dictionary.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // Allocation ticks are verbose events; at a lower level none would arrive.
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime adds a version suffix to the event's name.
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true && e.Payload != null)
            {
                // The field is looked up by name, not by position, and a sample without a type
                // name is counted under "?".
                var i = e.PayloadNames!.IndexOf("TypeName");
                var name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
                // Events can arrive on a thread other than the one that runs the frames.
                lock (seen)
                {
                    seen[name] = seen.GetValueOrDefault(name) + 1;
                }
            }
        }
    }
}
