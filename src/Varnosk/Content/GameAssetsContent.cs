/*
 * Hands Resources a factory for each game-wide data asset, keyed by the path constant on its type,
 * and then lets CarModels register its own.
 */
using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Content;

/// <summary>Registers the game-wide assets; each is built the first time it is asked for.</summary>
public static class GameAssetsContent
{
    public static void Register()
    {
        // Passed as a method, not called, so registering stays cheap and the catalogue isn't built
        // here.
        Resources.Register(CarsData.ResourcePath, CarCatalogue.BuildData);
        Resources.Register(GamesData.ResourcePath, () => new GamesData { ChiziBarayeKharidG = 1500, ChiziBarayeKharidC = 10 });
        Resources.Register(ColorCars.ResourcePath, () => new ColorCars
        {
            NumberColorCars = 5000,
            MaterialCars = new[]
            {
                new Material { name = "MenuBodyPaint" },
                new Material { name = "MenuRimPaint" },
                new Material { name = "MenuGlass", blendMode = BlendMode.AlphaBlend },
            },
        });
        CarModels.Register();
    }
}
