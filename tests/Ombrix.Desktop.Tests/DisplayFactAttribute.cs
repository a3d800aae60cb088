namespace Ombrix.Desktop.Tests;

/// <summary>A test that needs a display: skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable) is { } why)
            Skip = $"needs a display ({why}); run under xvfb-run -a to include it";
    }
}
