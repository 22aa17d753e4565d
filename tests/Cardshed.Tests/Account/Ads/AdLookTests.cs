/*
 * Shows every banner tip and then the rewarded card on a 1080 by 1920 screen, once per language,
 * and gathers the texts that are cut. Save leaves screenshots in the temp folder, which no
 * assertion reads.
 */
using SkiaSharp;

namespace Cardshed.Tests.Account.Ads;

public sealed class AdLookTests
{
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Korean)]
    public void Every_tip_fits_the_banner_and_the_rewarded_card_shows_it_uncut(Language language)
    {
        using var world = new World();
        var phone = AdPhones.Start(world);
        phone.App.Screen.Size = new(1080, 1920);
        phone.Do(() => LocalizeManager.Instance!.ChangeLanguage(language));
        AdPhones.Open(phone, AdPhones.SinglePlayer);

        var cut = new List<string>();
        for (int tip = 0; tip < RuleTips.Count; tip++)
        {
            cut.AddRange(CutTexts(phone));
            if (tip == 0)
            {
                Save(phone, $"banner-{language}");
            }

            // Lets one tip's time pass, so the next round reads the next tip.
            world.Run(HouseBanner.TipSeconds);
        }

        phone.Do(AdManager.ShowResetNicknameAd);
        world.Run(0.5);
        cut.AddRange(CutTexts(phone));
        Save(phone, $"rewarded-{language}");

        // Asserted last, so both pictures exist even when a text is cut, and a failure lists the
        // cut texts of banner and card together.
        Assert.Empty(cut);
    }

    private static string[] CutTexts(Peer phone) => phone.Read<string[]>(() =>
    {
        var labels = AdManager.Instance!.Node.FindAll<Label>().Where(label => Peer.IsVisible(label.Node)).ToArray();
        // Brings the layout up to date first, as IsCut is read outside a frame.
        Array.ForEach(labels, label => label.Node.UpdateLayout());
        return [.. labels.Where(label => label.IsCut).Select(label => label.PlainText)];
    });

    /// <summary>Leaves a picture for a person to look at, outside the repository.</summary>
    private static void Save(Peer phone, string name)
    {
        using var bitmap = phone.Screenshot();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        string folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "cardshed-ads")).FullName;
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png.ToArray());
    }
}
