namespace Merge.Desktop;

public static class Program
{
    public static int Main()
    {
        using var logs = DesktopLogs.Open();
        using var window = new GameWindow();
        window.Run();
        return 0;
    }
}
