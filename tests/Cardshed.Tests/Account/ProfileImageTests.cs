/*
 * Tests that a ProfileImage shows a configured picture over a coloured disc, and what it shows
 * when the tables lack an entry. Phone spawns a DataManager with one picture and one colour, and
 * Show then places the control on a canvas and calls both Init overloads. Phone has to come first,
 * so that the tables exist when Init looks a value up.
 */
namespace Cardshed.Tests.Account;

public sealed class ProfileImageTests
{
    private static readonly Sprite Knight = Records.Sprite("knight");
    private static readonly Color Green = new(0.2f, 0.8f, 0.4f);

    [Fact]
    public void A_profile_picture_shows_the_picture_over_its_colour()
    {
        using var world = new World();
        var phone = Phone(world);

        var profile = Show(phone, ProfileImageType.Knight, ProfileImageBackgroundType.Green_2);

        Assert.Same(Knight, profile.image.Sprite);
        Assert.Equal(Color.White, profile.image.Color);
        Assert.Equal(Green, profile.backgroundImage.Color);
        phone.Do(() =>
        {
            // The disc takes the full size that Show asks for, 160, and the picture must be
            // smaller, with its centre on the disc.
            var (disc, picture) = (profile.backgroundImage.Node.CanvasBounds, profile.image.Node.CanvasBounds);
            Assert.Equal((160f, 160f), (disc.Width, disc.Height));
            Assert.True(picture.Width < disc.Width && disc.Contains(picture.Center));
        });
    }

    [Fact]
    public void A_picture_or_colour_that_is_not_configured_shows_an_empty_white_disc()
    {
        using var world = new World();
        var phone = Phone(world);
        // The control first gets configured values, so the fallback has to clear them and cannot
        // pass just because the control is new.
        var profile = Show(phone, ProfileImageType.Knight, ProfileImageBackgroundType.Green_2);

        phone.Do(() =>
        {
            profile.Init(ProfileImageType.Unicorn);
            profile.Init(ProfileImageBackgroundType.Pink_3);
        });

        Assert.Null(profile.image.Sprite);
        // Alpha zero keeps the picture without a sprite invisible over the white disc.
        Assert.Equal(0, profile.image.Color.A);
        Assert.Equal(Color.White, profile.backgroundImage.Color);
    }

    private static Peer Phone(World world)
    {
        var phone = world.AddPeer();
        phone.Spawn(() => Node.Of(new DataManager
        {
            profileImages = { [ProfileImageType.Knight] = Knight },
            profileBackgroundColors = { [ProfileImageBackgroundType.Green_2] = Green },
        }));
        return phone;
    }

    private static ProfileImage Show(Peer phone, ProfileImageType picture, ProfileImageBackgroundType colour)
    {
        // Set through the out argument while the spawn callback runs, and used right after it.
        ProfileImage profile = null!;
        phone.Spawn(() => Node.Of(new Canvas()).Add(Ui.ProfilePicture(out profile, 160).Centered()));
        phone.Do(() =>
        {
            profile.Init(picture);
            profile.Init(colour);
        });
        return profile;
    }
}
