using Ombrix.Bench;

// Figures only: nothing here fails a build. Name benches to run some; no name runs them all.
var all = args.Length == 0;
if (all || args.Contains("gallery"))
    GalleryBench.Run();
