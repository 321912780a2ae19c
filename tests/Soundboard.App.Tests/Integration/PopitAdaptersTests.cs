/*
 * Checks, through the gateways that PopitModule exposes, that the popit match reaches the app's
 * candy stock and its level pictures.
 */
using Soundboard.App.CandiesShop;
using Soundboard.App.PopitMatch;
using Soundboard.App.Tests.Flows;
using Soundboard.Engine.Rendering;

namespace Soundboard.App.Tests.Integration;

[Collection(FlowCollection.Name)]
public sealed class PopitAdaptersTests
{
    [Fact]
    public void TheMatchsCandies_GoIntoTheCandyStock()
    {
        using var app = AppHost.Start();
        using var _ = app.Host.Runtime.MakeCurrent();

        PopitModule.RewardsServiceGateway!.AccreditCandies(7, isDuplicating: true);

        // Exactly 7 are added to an empty stock: the isDuplicating flag does not double the amount
        // here.
        Assert.Equal(7, RewardsProvider.ProvideGetCandiesStock().Execute());
    }

    [Fact]
    public void ALevelsPicture_IsThePopitExpressionOfThatLevel()
    {
        using var app = AppHost.Start();
        Texture? picture = null;
        using (app.Host.Runtime.MakeCurrent())
        {
            PopitModule.RetrieveImageGateway!.RetrieveImage(3).Subscribe(t => picture = t);
        }

        // The picture may arrive after the request returns, so the host is stepped until the
        // subscriber has it.
        Assert.True(app.Host.StepUntil(() => picture is not null, TimeSpan.FromSeconds(5)));
        Assert.Equal(512, picture!.Width);

        // Drawn no wider than 168 units, it keeps a quarter of its pixels.
        Assert.Equal((256, 256), (picture.PixelWidth, picture.PixelHeight));
    }
}
