using Varnosk.Core;
using Varnosk.Engine;

namespace Varnosk.Cars;

// The car's colours on the shared colour materials, the needles and the lights.
public partial class CarsInf
{
    /// <summary>The shared materials in the order they are painted; the needles follow the needle colour and the lights the sticker.</summary>
    static readonly string[] PaintOrder =
    {
        "Body", "Glass", "Rims", "Spoilers", "Dashboard", "SteeringWheel", "Sandali", "Aqrabe", "Gear", "Barchasbe",
        "Reflection", "BokselBand", "ZarbeGireDar", "Egzoz", "Caliper",
    };

    /// <summary>Puts the record's colours on the shared materials (only where they differ), the needles and the lights.</summary>
    public void CheckCarsColor()
    {
        foreach (var word in PaintOrder)
        {
            var material = carData?.MaterialOf(word);
            Color wanted = carDetailes.ColourOf(word);
            if (material != null && material.color != wanted) material.color = wanted;
            if (word == "Aqrabe") ColorAqrabeCar();
            else if (word == "Barchasbe")
            {
                ColorHeadLightCar();
                ColorMehshekanFLightCar();
            }
        }
    }

    /// <summary>Each needle's own material copy at slot <see cref="ColorAqrabe"/> takes the needle colour.</summary>
    public void ColorAqrabeCar()
    {
        foreach (var needle in carDetailes.Aqrabe)
        {
            if (needle == null) continue;
            var own = needle.materials;
            if (ColorAqrabe >= 0 && ColorAqrabe < own.Length && own[ColorAqrabe] != null) own[ColorAqrabe].color = carDetailes.AqrabeColor;
        }
    }

    public void ColorHeadLightCar() => SetLights(carDetailes.CarLightColor?.HeadLight, carDetailes.HeadLightColor);

    public void ColorMehshekanFLightCar() => SetLights(carDetailes.CarLightColor?.MehshekanFLight, carDetailes.MehshekanFLightColor);

    static void SetLights(Light[] lights, Color c)
    {
        if (lights == null) return;
        foreach (var light in lights)
            if (light != null) light.color = c;
    }

    void SetSharedSlotColour(string word, Color c)
    {
        var material = carData?.MaterialOf(word);
        if (material != null) material.color = c;
    }

    /// <summary>Puts sticker <paramref name="index"/> on the sticker material; an index the catalogue lacks shows sticker 0.</summary>
    public void SetBarchasbe(int index) => SetTexture(carData?.BarchasbeColorCars, carData?.BarchasbeTexture, index);

    /// <summary>Puts disc face <paramref name="index"/> on the disc material; an index the catalogue lacks shows face 0.</summary>
    public void SetDiskCar(int index) => SetTexture(carData?.DiskColorCars, carData?.DiskTexture, index);

    static void SetTexture(Material material, Texture2D[] textures, int index)
    {
        if (material == null || textures == null || textures.Length == 0) return;
        material.mainTexture = index >= 0 && index < textures.Length ? textures[index] : textures[0];
    }

    /// <summary>Colours the car's own renderers through their own material copies (a scene control's choice; the game does not call it).</summary>
    public void SetObjectsCarsColor()
    {
        var d = carDetailes;
        SetOwn(d.BodyParts, 0, d.BodyColor);
        var glass = d.GlassColor;
        glass.a = 1f;
        SetOwn(d.Windows, 0, glass);
        foreach (var rim in d.Rim)
            if (rim?.rims != null) SetOwn(RenderersOf(rim.rims), 0, d.RimsColor);
        SetOwn(RenderersOf(d.Spoiler.Skip(1)), 0, d.SpoilersColor);
        SetOwn(d.ReflectionParts, 0, d.ReflectionColor);
        foreach (var body in d.BodyParts)
        {
            if (body == null) continue;
            var own = body.materials;
            if (own.Length < 2 || own[1] == null) continue;
            own[1].color = d.BarchasbeColor;
            var stickers = carData?.BarchasbeTexture;
            if (stickers != null && NumBarchasbe >= 0 && NumBarchasbe < stickers.Length) own[1].mainTexture = stickers[NumBarchasbe];
        }
        SetOwn(d.ZarbeGireDarParts, 0, d.ZarbeGireDarColor);
        SetOwn(d.BokselBandParts, 0, d.BokselBandColor);
        SetOwn(d.ExhaustParts, 0, d.EgzozColor);
        ColorHeadLightCar();
        ColorMehshekanFLightCar();
    }

    static MeshRenderer[] RenderersOf(IEnumerable<GameObject> objects)
        => objects.Where(o => o != null).Select(o => o.GetComponent<MeshRenderer>()).Where(r => r != null).ToArray();

    static void SetOwn(MeshRenderer[] renderers, int slot, Color c)
    {
        if (renderers == null) return;
        foreach (var r in renderers)
        {
            if (r == null) continue;
            var own = r.materials;
            if (slot < own.Length && own[slot] != null) own[slot].color = c;
        }
    }
}
