using Varnosk.Core;

namespace Varnosk.Content.Loading;

/// <summary>The tips of the loading screens, in reading order; they are shaped once, when a screen is built.</summary>
public static class LoadingTips
{
    public static readonly string[] Logical =
    {
        "با سبقت‌های نزدیک پول بیشتری به دست می‌آورید.",
        "در حالت دو طرفه، رانندگی در لاین مخالف امتیاز بیشتری دارد.",
        "هر 15 دقیقه یک واحد سوخت برمی‌گردد.",
        "در گاراژ می‌توانید رنگ، رینگ و قطعات خودرو را عوض کنید.",
        "در حالت بمب سرعت خود را بالای 60 نگه دارید.",
        "با تماشای تبلیغ می‌توانید خودروها را رایگان امتحان کنید.",
        "گیربکس و موتور بهتر خودرو را سریع‌تر می‌کند.",
        "در شب و باران چراغ‌های جلو خودکار روشن می‌شوند.",
    };

    public static string[] Shaped() => Array.ConvertAll(Logical, PersianTextShaper.ShapeText);
}
