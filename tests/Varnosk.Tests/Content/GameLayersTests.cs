/*
 * Applies the game's layer matrix and checks by layer name which pairs may collide.
 */
using Varnosk.Content;
using Varnosk.Engine;

namespace Varnosk.Tests.Content;

public class GameLayersTests : HeadlessRun
{
    [Theory]
    [InlineData("Road", "Player", true)]
    [InlineData("Traffic", "Traffic", true)]
    [InlineData("TrafficCarVolume", "Player", true)]
    [InlineData("Default", "Traffic", true)]
    [InlineData("Default", "Road", false)]       // highlight boxes never meet the road
    [InlineData("TrafficCarVolume", "Road", false)]
    [InlineData("Ignore Raycast", "Player", false)]
    public void TheMatrixLetsOnlyTheGamesPairsMeet(string a, string b, bool meet)
    {
        GameLayers.Apply();
        int la = LayerMask.NameToLayer(a), lb = LayerMask.NameToLayer(b);
        Assert.True(la >= 0 && lb >= 0);
        // The engine answers whether a pair is ignored, hence the negation.
        Assert.Equal(meet, !Physics.GetIgnoreLayerCollision(la, lb));
        // 1024 is 2 to the 10th, so the mask must hold exactly one layer, number 10, for its log2
        // to be a layer number.
        Assert.Equal(1024, GameLayers.TrafficMask); // the template takes log2 of it
    }
}
