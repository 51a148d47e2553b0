namespace Varnosk.Menus;

/// <summary>The screen edge a sliding panel comes in from.</summary>
public enum SlideFrom { Left = 0, Right = 1, Top = 2, Buttom = 3 }
