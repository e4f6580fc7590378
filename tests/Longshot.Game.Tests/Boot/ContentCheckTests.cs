/*
 * Runs ContentCheck.Run on a temporary copy of the shipped content, first as it is and then with
 * an unknown piece kind written into the campaign. Each run is judged by its return code and by
 * which of the two writers received text.
 */
using Longshot.Game.Boot;
using Longshot.Game.Scenes;

namespace Longshot.Game.Tests.Boot;

public class ContentCheckTests
{
    [Fact]
    public void TheShippedContentIsSoundAndAFaultIsNamedWithExitCodeOne()
    {
        // The GUID gives each run its own folder, so test runs side by side do not meet.
        var folder = Path.Combine(Path.GetTempPath(), "longshot-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var file in Directory.GetFiles(GameContent.DefaultFolder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            var output = new StringWriter();
            var errors = new StringWriter();
            Assert.Equal(ContentCheck.Sound, ContentCheck.Run(folder, output, errors));
            Assert.Contains("35 levels", output.ToString());
            Assert.Equal("", errors.ToString());

            var campaign = Path.Combine(folder, "campaign.json");
            File.WriteAllText(campaign, File.ReadAllText(campaign).Replace("\"kind\": \"Tower\"", "\"kind\": \"Tunnel\""));
            // A fresh writer shows only what the second run prints. The errors writer can stay, as
            // it was just found empty.
            output = new StringWriter();
            Assert.Equal(ContentCheck.Faulty, ContentCheck.Run(folder, output, errors));
            Assert.StartsWith("campaign.json: story 0", errors.ToString());
            Assert.Contains("pieces[", errors.ToString());
            Assert.Equal("", output.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
