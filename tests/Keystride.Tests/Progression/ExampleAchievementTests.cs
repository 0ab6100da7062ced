/*
 * Plays one achievement through the demo component, from CSV tables to a banner that appears and
 * hides again, with the shared achievement tables reset before and after so that entries do not
 * carry over between tests.
 */
using Keystride.Platform;
using Keystride.Tests.Core;
using Qelt.Keystride;

namespace Keystride.Tests.Progression;

public class ExampleAchievementTests : IDisposable
{
    private readonly TestWorld world = new();

    public ExampleAchievementTests() => AchievementHelper.ResetSharedTables();

    public void Dispose()
    {
        AchievementHelper.ResetSharedTables();
        world.Dispose();
    }

    [Fact]
    public void AnUnlockInTheDemoShowsItsBannerForTwoSeconds()
    {
        var bannerObject = new GameObject("banner");
        var banner = bannerObject.AddComponent(new AchievementBanner
        {
            lbTitle = new GameObject("title", bannerObject).AddComponent<Label>(),
            lbDescription = new GameObject("description", bannerObject).AddComponent<Label>(),
        });
        // The banner starts inactive, so the check after the unlock can pass only if the unlock
        // itself showed it.
        bannerObject.SetActive(false);
        var demo = new GameObject("demo").AddComponent(new ExampleAchievement
        {
            propertyCSV = "name,initial\nsong5star,0\n",
            achievementCSV = "ID,title,description,note,conditions,rewards,active,hidden\n" +
                "five,Five stars,Got a five-star song,,\"[[\"\"song5star\"\",\"\"=\"\",1]]\",\"[[1,\"\"diamond\"\"]]\",x,\n",
            achbanner = banner,
        });

        demo.Got5Star();

        Assert.True(bannerObject.activeSelf);
        Assert.Equal(("Five stars", "Got a five-star song"), (banner.lbTitle!.text, banner.lbDescription!.text));
        // At 60 frames a second two seconds are 120 frames: 110 falls just short, and the 15 after
        // it reach 125, just past.
        world.Frames(110);
        Assert.True(bannerObject.activeSelf);
        world.Frames(15);
        Assert.False(bannerObject.activeSelf);
    }
}
