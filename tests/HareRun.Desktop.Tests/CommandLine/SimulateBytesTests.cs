using System.Security.Cryptography;
using System.Text;
using HareRun.Desktop.CommandLine;

namespace HareRun.Desktop.Tests.CommandLine;

/// <summary>
/// The same seed gives the same bytes as it did before the race book was rebuilt: any change
/// to the draw, the payout control, the settlement or the race scene's finishing order shows
/// up here as another hash.
/// </summary>
public class SimulateBytesTests
{
    [Theory]
    [InlineData("simulate --races 200000 --seed 3 --json", "192ad632601123857f0059bfb2a1727f3df87e175c6c021e659f16c6c2e21275")]
    [InlineData("simulate --play --races 500 --seed 3 --json", "a4afde40e972fd9f45c7aa1f717aa96da67b8a6a0432c72acf07e53e186951dc")]
    public void Simulate_prints_the_bytes_it_always_printed(string command, string sha256)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = HareRunCommandLine.Run(command.Split(' '), output, error);

        Assert.Equal((0, ""), (code, error.ToString()));
        // The hashes were taken of the output with a line feed at its end.
        string text = output.ToString().ReplaceLineEndings("\n");
        Assert.Equal(sha256, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text))));
    }
}
