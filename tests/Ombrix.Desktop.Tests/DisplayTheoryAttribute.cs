namespace Ombrix.Desktop.Tests;

/// <summary>A table of tests that need a display: skipped, with the reason, where there is none.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
            Skip = $"needs a display ({why}); run under xvfb-run -a to include it";
    }
}
