namespace Castaways.Desktop.Host;

/// <summary>Runs a scene without a window for a number of game seconds, printing progress.</summary>
public static class HeadlessRun
{
    /// <param name="content">The content check made meanwhile, waited for once the loader has handed over, or before the scene is refused.</param>
    public static int Run(LaunchOptions options, float seconds, TextWriter error, ContentCheck content)
    {
        using var host = GameBoot.CreateHost(options, drawn: false);
        var missing = new StringWriter();
        if (!GameBoot.OpenFirstScene(host, options, missing)) return content.Refuse(error, missing.ToString().TrimEnd());
        const float frame = 0.05f;
        float nextReport = 10f;
        while (host.time.time < seconds && !host.quitRequested)
        {
            host.Step(frame);
            content.AfterStep();
            if (host.time.time >= nextReport)
            {
                Console.WriteLine($"{host.time.time,8:F1} s  scene {SceneManager.GetActiveScene().name}  errors {host.log.errorCount}");
                nextReport += 10f;
            }
        }
        host.SendApplicationQuit();
        return host.log.errorCount == 0 ? 0 : 1;
    }
}
