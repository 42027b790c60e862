namespace Vorlune.Desktop.Cli;

/// <summary>The text of --help.</summary>
public static class Usage
{
    public const string Text = """
        Vorlune - a vertical-scrolling space shoot-'em-up.

        usage: vorlune [options]

          --scene NAME        start in that scene (default: the splash)
          --headless          no window and no sound; fixed frame time; runs as fast as it can
          --frames N          stop after N frames (the run then steps by the fixed frame time)
          --frame-time S      fixed frame time in seconds (default 1/60)
          --autopilot         an automatic pilot presses play and flies the ship
          --invulnerable      the hull takes no damage
          --ship N            fly ship N (1-3)
          --seed N            seed of the game's random numbers (default 1)
          --data-dir DIR      where saves and the log live (default: ~/.local/share/vorlune)
          --screenshot FILE   write a PNG of the window at the end of the run
          --report FILE|-     write a one-line JSON summary at exit ('-': last line of standard output)
          --export-art DIR    write every generated sprite as a PNG into DIR and exit
          --bench-sprites N   benchmark: draw N moving sprites and print the frame rate
          --no-vsync          do not wait for the display between frames (benchmarks)
          --help              this text

        In the window: drag with the mouse (or a finger) to fly; release for slow motion.
        Arrows/WASD or a gamepad steer too; Shift or a shoulder button is slow motion;
        Esc is back/pause; F3 shows frame statistics; F11 toggles full screen.
        """;
}
