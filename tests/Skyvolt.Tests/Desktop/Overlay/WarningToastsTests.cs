using Skyvolt.Desktop.Overlay;

namespace Skyvolt.Tests.Desktop.Overlay;

public sealed class WarningToastsTests
{
    private readonly WarningToasts _toasts = new();
    private readonly List<string> _warnings = new();

    [Fact]
    public void A_warning_shows_once_for_its_time_then_never_again()
    {
        _warnings.Add("settings damaged");
        _toasts.Update(_warnings, 0);
        Assert.Equal("settings damaged", Assert.Single(_toasts.Showing).Text);

        _toasts.Update(_warnings, WarningToasts.ShowSeconds - 0.1);
        Assert.Single(_toasts.Showing);
        _toasts.Update(_warnings, 0.2);
        Assert.Empty(_toasts.Showing);

        _toasts.Update(_warnings, 1);
        Assert.Empty(_toasts.Showing);
    }

    [Fact]
    public void A_later_warning_shows_on_its_own_clock()
    {
        _warnings.Add("first");
        _toasts.Update(_warnings, 0);
        _toasts.Update(_warnings, 4);
        _warnings.Add("second");
        _toasts.Update(_warnings, 0.5);

        Assert.Equal(["first", "second"], _toasts.Showing.Select(t => t.Text));
        _toasts.Update(_warnings, 1);
        Assert.Equal("second", Assert.Single(_toasts.Showing).Text);
    }
}
