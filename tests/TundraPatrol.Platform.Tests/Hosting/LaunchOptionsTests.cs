/*
 * Pins down how command-line arguments become launch options: typed values, the exact message for
 * a bad argument, and the order in which the data folder is looked up.
 */
using TundraPatrol.Platform;

namespace TundraPatrol.Platform.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = LaunchOptions.Parse(["--data-dir", "d", "--headless", "--fixed-step", "--frames", "12", "--seconds", "2.5", "--scene", "ChaseScene", "--script", "s.txt", "--screenshot", "x.png", "--seed", "42"]);
        Assert.Equal("d", o.DataDir);
        Assert.True(o.Headless);
        Assert.True(o.FixedStep);
        // Without arguments the flag is off, so the true above comes from the argument.
        Assert.False(LaunchOptions.Parse([]).FixedStep);
        Assert.Equal(12, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("ChaseScene", o.Scene);
        Assert.Equal("s.txt", o.Script);
        Assert.Equal("x.png", o.Screenshot);
        Assert.Equal(42, o.Seed);
        // An absent seed stays null, which keeps it distinct from the valid seed 0.
        Assert.Null(LaunchOptions.Parse([]).Seed);
    }

    /// <summary>
    /// 99999999999 does not fit an int and gets the same message as a negative seed. In the last
    /// row an option name follows --scene and is not accepted as its value.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --fast", "--fast")]
    [InlineData("--frames needs a whole number above 0, not \"ten\"", "--frames", "ten")]
    [InlineData("--frames needs a whole number above 0, not \"0\"", "--frames", "0")]
    [InlineData("--seconds needs a number of seconds above 0, not \"-1\"", "--seconds", "-1")]
    [InlineData("--seed needs a whole number from 0 to 2147483647, not \"-3\"", "--seed", "-3")]
    [InlineData("--seed needs a whole number from 0 to 2147483647, not \"99999999999\"", "--seed", "99999999999")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--scene needs a value", "--scene", "--headless")]
    public void A_bad_argument_is_named_in_one_line(string message, params string[] args)
    {
        var e = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_data_folder_comes_from_the_option_then_the_environment()
    {
        // A relative folder is resolved against the working directory.
        Assert.Equal(Path.GetFullPath("from-option"), LaunchOptions.Parse(["--data-dir", "from-option"]).ResolveDataFolder());
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even when an assertion fails.
        var old = Environment.GetEnvironmentVariable("TUNDRA_PATROL_DATA");
        try
        {
            Environment.SetEnvironmentVariable("TUNDRA_PATROL_DATA", "/tmp/tundra-env");
            Assert.Equal("/tmp/tundra-env", LaunchOptions.Parse([]).ResolveDataFolder());
            // Null removes the variable, which leaves the built-in default folder.
            Environment.SetEnvironmentVariable("TUNDRA_PATROL_DATA", null);
            Assert.EndsWith("tundra-patrol", LaunchOptions.Parse([]).ResolveDataFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("TUNDRA_PATROL_DATA", old);
        }
    }
}
