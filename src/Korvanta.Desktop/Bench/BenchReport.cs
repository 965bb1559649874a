/*
 * Turns finished benchmark results into output on a TextWriter that the caller passes in; nothing
 * is measured here. Engine and render results go through WriteText or WriteJson, the rules results
 * through WriteRulesText or WriteRulesJson. The text methods write line by line, while the JSON
 * methods build nested dictionaries and hand them to ReportJson.Indented in one go. The methods
 * share only the culture and can be called in any order. A null render result means that part did
 * not run, and both forms still say so.
 */
using System.Globalization;

namespace Korvanta.Desktop;

/// <summary>Prints the benchmarks: a table of medians per frame with their ratios to the bare loops, or one JSON document.</summary>
public static class BenchReport
{

    /// <summary>
    /// Keeps the decimal point the same on every machine: 1.5 would otherwise print as 1,5 under a
    /// German locale.
    /// </summary>
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The engine line and longNames, a sentence the caller has already formatted, are written
    /// first, so they appear even when render is null and the method returns early.
    /// </summary>
    public static void WriteText(TextWriter w, FrameBenchmark.Result engine, string longNames, RenderBenchmark.Result? render)
    {
        // The block length in this text is a literal that has to match the block constant in
        // FrameBenchmark.Run. FrameBytes is an average, so 240 bytes over 600 frames is 0.4 and
        // prints as 0; WriteJson keeps the fraction.
        w.WriteLine(string.Format(Inv, "engine (headless, medians of 20-frame blocks): {0} nodes, {1} tweens: frame {2:0.000} ms, draw list of {3} items {4:0.000} ms, {5:0} bytes allocated per frame",
            engine.Nodes, engine.Tweens, engine.FrameMs, engine.DrawItems, engine.DrawListMs, engine.FrameBytes));
        w.WriteLine(longNames);
        if (render == null)
        {
            w.WriteLine("render: skipped (--headless, or no window could be opened)");
            return;
        }
        w.WriteLine(string.Format(Inv, "render in a {0}x{1} window, medians of {2}-frame blocks per frame; each loop timed in turn with the two bare loops:",
            render.Width, render.Height, RenderBenchmark.Block));
        // These widths have to match those of the row format in the loop below, or the headings
        // drift off their columns. A negative width aligns left; a name longer than 32 characters
        // is not cut and pushes its row to the right.
        w.WriteLine(string.Format(Inv, "  {0,-32} {1,6} {2,8} {3,9} {4,9} {5,9} {6,9} {7,10} {8,10}", "loop", "items", "backdrop", "cpu ms", "wall ms", "bare cpu", "board cpu", "cpu/bare", "cpu/board"));
        foreach (var c in render.Cases)
            w.WriteLine(string.Format(Inv, "  {0,-32} {1,6} {2,8} {3,9:0.000} {4,9:0.000} {5,9:0.000} {6,9:0.000} {7,10:0.00} {8,10:0.00}",
                c.Name, c.DrawItems, c.BackdropItems, c.CpuMs, c.WallMs, c.BareCpuMs, c.BoardCpuMs, c.CpuPerBare, c.CpuPerBoard));
        w.WriteLine("  (backdrop: items copied from the backdrop texture in the last frame; wall ratios in --json)");
        var check = render.Backdrop;
        // The pixel figures appear only when the texture was used. The ending follows the check's
        // own Same flag; no threshold is applied here.
        w.WriteLine(!check.UsedBackdrop ? "  backdrop check: the Ludo frame did not use the backdrop texture"
            : string.Format(Inv, "  backdrop check, 40 frames of a Ludo match in play over the texture against the same frames drawn item by item: {0} of {1} pixels differ, by at most {2} of 255 levels{3}",
                check.DifferentPixels, check.Pixels, check.MaxDifference, check.Same ? " (the rasteriser's rounding)" : " (MISMATCH)"));
    }

    public static void WriteRulesText(TextWriter w, RulesBenchmark.Result r)
    {
        w.WriteLine(string.Format(Inv, "rules models, four-seat matches per second (medians of {0} blocks; one core and all {1} cores timed in turn):", r.Blocks, r.Ludo.Cores));
        // Two rows per model with the same column widths, so the rates per CPU-second sit right
        // under the rates per second.
        foreach (var m in new[] { r.Ludo, r.Snl })
        {
            w.WriteLine(string.Format(Inv, "  {0,-34} one core {1,9:0}   all cores {2,10:0}   efficiency {3:0.00}   {4:0} bytes allocated per playout",
                m.Name, m.OneCore, m.AllCores, m.Efficiency, m.BytesPerPlayout));
            w.WriteLine(string.Format(Inv, "  {0,-34} one core {1,9:0}   all cores {2,10:0}   efficiency {3:0.00}   (per CPU-second the process got)",
                "", m.OneCorePerCpu, m.AllCoresPerCpu, m.CpuEfficiency));
        }
        // NaN marks a figure that was not taken, and the line is left out. It needs IsNaN because
        // NaN compares unequal even to itself.
        if (!double.IsNaN(r.ViaScene)) w.WriteLine(string.Format(Inv, "  Ludo through the match scene: {0:0.0} matches/s", r.ViaScene));
        var machine = r.Machine;
        // CoreShare is a fraction, so 0.95 means the blocks got 95% of the cores' time.
        w.WriteLine(string.Format(Inv, "  machine: load average {0:0.0} before, {1:0.0} after; the all-cores blocks got {2:0.00} of the cores' time",
            machine.LoadBefore, machine.LoadAfter, machine.CoreShare));
        // OwnShare alone decides for all four shares: they are printed together or not at all.
        if (!double.IsNaN(machine.OwnShare))
            w.WriteLine(string.Format(Inv, "  every processor's time over the all-cores blocks: the blocks {0:0.00}, other processes {1:0.00}, idle {2:0.00}, the hypervisor's other guests (steal) {3:0.00}",
                machine.OwnShare, machine.OtherShare, machine.IdleShare, machine.StealShare));
        // With 8 logical processors on 4 cores the shared-cores sentence is chosen; equal counts,
        // which ReadTopology also returns when it cannot read the topology, give the other one.
        w.WriteLine(Processors(machine.Topology, r.Ludo.Cores));
    }

    /// <summary>What the all-cores threads had under them: one physical core each, or cores shared by two threads.</summary>
    public static string Processors(CpuAccounting.Topology t, int threads) => t.SharesCores
        ? string.Format(Inv, "  processors: {0} logical on {1} physical cores: the {2} all-cores threads share cores, so the efficiency counts two threads of one core as two cores",
            t.Logical, t.Physical, threads)
        : string.Format(Inv, "  processors: {0} logical on {1} physical cores, one thread a core: the all-cores efficiency is the efficiency on the physical cores",
            t.Logical, t.Physical);

    /// <summary>
    /// Unlike WriteJson, this rounds most figures before they are written.
    /// </summary>
    public static void WriteRulesJson(TextWriter w, RulesBenchmark.Result r)
    {
        // JSON has no number for NaN, so an unknown share becomes null; 0.98765 becomes 0.988.
        static object? Share(double x) => double.IsNaN(x) ? null : Math.Round(x, 3);
        // Rates are rounded to whole matches and efficiencies to three places, while
        // BytesPerPlayout goes out as it is.
        static Dictionary<string, object> Of(RulesBenchmark.Model m) => new()
        {
            ["oneCore"] = Math.Round(m.OneCore), ["allCores"] = Math.Round(m.AllCores), ["cores"] = m.Cores,
            ["efficiency"] = Math.Round(m.Efficiency, 3), ["bytesPerPlayout"] = m.BytesPerPlayout,
            ["oneCorePerCpuSecond"] = Math.Round(m.OneCorePerCpu), ["allCoresPerCpuSecond"] = Math.Round(m.AllCoresPerCpu),
            ["cpuEfficiency"] = Math.Round(m.CpuEfficiency, 3),
        };
        var doc = new Dictionary<string, object?>
        {
            ["ludo"] = Of(r.Ludo), ["snl"] = Of(r.Snl), ["blocks"] = r.Blocks,
            ["viaScene"] = double.IsNaN(r.ViaScene) ? null : Math.Round(r.ViaScene, 2),
            ["machine"] = new Dictionary<string, object?>
            {
                ["loadBefore"] = double.IsNaN(r.Machine.LoadBefore) ? null : r.Machine.LoadBefore,
                ["loadAfter"] = double.IsNaN(r.Machine.LoadAfter) ? null : r.Machine.LoadAfter,
                ["coreShare"] = Math.Round(r.Machine.CoreShare, 3),
                ["ownShare"] = Share(r.Machine.OwnShare), ["otherShare"] = Share(r.Machine.OtherShare),
                ["idleShare"] = Share(r.Machine.IdleShare), ["stealShare"] = Share(r.Machine.StealShare),
                ["logicalProcessors"] = r.Machine.Topology.Logical, ["physicalCores"] = r.Machine.Topology.Physical,
            },
        };
        w.WriteLine(ReportJson.Indented(doc));
    }

    /// <summary>
    /// Figures are passed on unrounded, so they can show more digits than the text table.
    /// </summary>
    public static void WriteJson(TextWriter w, FrameBenchmark.Result engine, string longNames, RenderBenchmark.Result? render)
    {
        // The render key is present even when that part was skipped, with null as its value. Each
        // case also carries the wall times of the bare and board loops and the wall ratios, which
        // the text table leaves out.
        var doc = new Dictionary<string, object?>
        {
            ["engine"] = new Dictionary<string, object>
            {
                ["nodes"] = engine.Nodes, ["tweens"] = engine.Tweens, ["frameMs"] = engine.FrameMs,
                ["drawItems"] = engine.DrawItems, ["drawListMs"] = engine.DrawListMs, ["frameBytes"] = engine.FrameBytes,
            },
            ["longNames"] = longNames,
            ["render"] = render == null ? null : new Dictionary<string, object>
            {
                ["window"] = new[] { render.Width, render.Height },
                ["framesPerCase"] = render.FramesPerCase,
                ["blockFrames"] = RenderBenchmark.Block,
                ["backdropCheck"] = new Dictionary<string, object>
                {
                    ["usedBackdrop"] = render.Backdrop.UsedBackdrop, ["pixels"] = render.Backdrop.Pixels,
                    ["differentPixels"] = render.Backdrop.DifferentPixels, ["maxDifference"] = render.Backdrop.MaxDifference, ["same"] = render.Backdrop.Same,
                },
                ["cases"] = render.Cases.Select(c => new Dictionary<string, object>
                {
                    ["name"] = c.Name, ["drawItems"] = c.DrawItems, ["backdropItems"] = c.BackdropItems,
                    ["cpuMs"] = c.CpuMs, ["wallMs"] = c.WallMs,
                    ["bareCpuMs"] = c.BareCpuMs, ["bareWallMs"] = c.BareWallMs,
                    ["boardCpuMs"] = c.BoardCpuMs, ["boardWallMs"] = c.BoardWallMs,
                    ["cpuPerBare"] = c.CpuPerBare, ["wallPerBare"] = c.WallPerBare,
                    ["cpuPerBoard"] = c.CpuPerBoard, ["wallPerBoard"] = c.WallPerBoard,
                }).ToList(),
            },
        };
        w.WriteLine(ReportJson.Indented(doc));
    }
}
