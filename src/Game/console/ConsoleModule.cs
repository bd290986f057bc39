/*
 * Runs one GUI pass of the console: DrawGUI offers the handle, swaps in a skin sized for the
 * console, draws tabs and page, then puts the former skin back. Subclasses decide through
 * IsVisible, ShowHeader, ShowContent and ConsoleWidth which parts appear and how wide they are.
 * DrawConsole compares the selected tab and the content state before and after the controls ran,
 * and calls the page enter and exit hooks from the difference. Pages ask ButtonStyle for button
 * styles made by the last style build.
 */
using System.Numerics;
using Kernel.Runtime;
using Platform.Core;
using Platform.ImmediateGui;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Kernel.ConsoleGUI;

/// <summary>
/// Lays the console out in the immediate-mode GUI: the handle window while the content is hidden, else the tab row and
/// the selected page in a scroll view. The styles are rebuilt only when the screen size changes.
/// </summary>
public abstract class ConsoleModule : Module
{
    public const string HandleTitle = "拖动";
    public const string OpenCaption = "打开";
    public const string CollapseCaption = "收起";
    public const string CloseCaption = "x";

    private const int HandleWindowId = 0;

    private readonly List<ConsolePage> basicPages;
    private readonly List<ConsolePage> afterLoginPages;
    /// <summary>
    /// Both name arrays are filled once in the constructor, while GetPage reads the live lists.
    /// Tabs and pages match only as long as the lists stay unchanged after construction.
    /// </summary>
    private readonly string[] basicPageNames;
    private readonly string[] allPageNames;
    private readonly Action<int> drawHandle;
    /// <summary>
    /// Counts through the basic pages first and then the after-login pages, in the order of
    /// allPageNames.
    /// </summary>
    private int curPageIndex;
    private Vector2 scrollCommands;
    private GuiSkin? styleSkin;
    /// <summary>
    /// The skin in force when the last style pass began; null until then, which is why Drag has a
    /// fallback.
    /// </summary>
    private GuiSkin? defaultSkin;
    private GuiStyle? flexableButton;
    private GuiStyle? frontFlexableButton;
    /// <summary>
    /// ConsoleWidth as it was at the last style build, so it is 0 before the first one.
    /// </summary>
    private int screenWidth;
    private RectF rect;
    private int lastWidth;
    private int lastHeight;

    protected ConsoleModule(List<ConsolePage> basicPages, List<ConsolePage> afterLoginPages)
    {
        this.basicPages = basicPages;
        this.afterLoginPages = afterLoginPages;
        scrollCommands = Vector2.Zero;
        // Integer arithmetic puts the handle two thirds down the screen: a height of 1080 gives y
        // = 720.
        rect = new RectF(100f, 2 * ScreenInfo.Height / 3, 100f, 120f);
        basicPageNames = [.. basicPages.Select(page => page.Name)];
        allPageNames = [.. basicPageNames, .. afterLoginPages.Select(page => page.Name)];
        drawHandle = Drag;
    }

    public abstract bool IsVisible { get; }

    public abstract bool ShowHeader { get; }

    public abstract bool ShowContent { get; set; }

    /// <summary>The width of a fixed button, from the layout width of the last style build.</summary>
    public virtual int ButtonWidth => screenWidth / 10;

    public int ButtonHeight => ButtonWidth / 2;

    public abstract int ConsoleWidth { get; }

    public IReadOnlyList<string> PageNames => allPageNames;

    public int CurrentPageIndex => curPageIndex;

    /// <summary>Position and size of the handle window.</summary>
    public RectF HandleRect => rect;

    public abstract void SetVisible(bool visible);

    /// <summary>Draws the whole console for this GUI pass.</summary>
    public void DrawGUI()
    {
        if (!IsVisible)
            return;
        // Taken before the handle window, whose "打开" shows the content, so that opening calls the enter hook.
        var wasShown = ShowContent;
        // Drawn before StyleConsoleBegin, so the handle window is issued under the caller's skin.
        if (ShowHeader && !ShowContent)
            rect = Gui.Window(HandleWindowId, rect, drawHandle, HandleTitle);
        StyleConsoleBegin();
        // The skin is global to the GUI, so it must be restored even when a page throws while
        // drawing.
        try
        {
            DrawConsole(wasShown);
        }
        finally
        {
            StyleConsoleEnd();
        }
    }

    /// <summary>Indexes past the basic pages give the after-login ones; any other index gives none.</summary>
    public ConsolePage? GetPage(int index)
    {
        if (index >= 0 && index < basicPages.Count)
            return basicPages[index];
        // With 5 basic pages, index 6 becomes 1 and selects the second after-login page; a
        // negative index stays negative and gives null.
        index -= basicPages.Count;
        return index >= 0 && index < afterLoginPages.Count ? afterLoginPages[index] : null;
    }

    /// <summary>
    /// The button style of a page control. A front-flexible button uses the smaller font and also becomes the skin's
    /// button style until the next style build.
    /// </summary>
    public GuiStyle ButtonStyle(bool flexable, bool frontFlexable)
    {
        // All styles are assigned in the same build, so a non-null styleSkin means
        // frontFlexableButton is set too.
        if (styleSkin is not null && frontFlexable)
        {
            styleSkin.Button = frontFlexableButton!;
            return frontFlexableButton!;
        }
        if (styleSkin is not null && !flexable)
            return styleSkin.Button;
        // Reached for flexible buttons, whose style sets no fixed width, and for any button before
        // the first style build.
        return flexableButton ?? Gui.Skin.Button;
    }

    /// <summary>
    /// The three page calls accept null because GetPage finds nothing when no page is registered.
    /// </summary>
    public void OnEnterPage(ConsolePage? page) => page?.OnEnterPage();

    public void OnExitPage(ConsolePage? page) => page?.OnExitPage();

    public void RenderPage(ConsolePage? page) => page?.DrawPage();

    /// <summary>Whether the scroll bars get a fixed width (the overlay's touch-sized bars).</summary>
    protected virtual bool FixScrollbarWidth => false;

    protected override void OnTick(float deltaTime)
    {
    }

    private void DrawConsole(bool wasShown)
    {
        if (ShowHeader && ShowContent)
        {
            ImmediateLayout.Space(100f);
            ImmediateLayout.BeginHorizontal();
            ImmediateLayout.Space(200f);
            if (ImmediateLayout.Button(CollapseCaption, GuiLayoutOption.Width(ButtonWidth), GuiLayoutOption.Height(ButtonWidth / 2)))
                ShowContent = !ShowContent;
            ImmediateLayout.EndHorizontal();
            // ShowContent is tested again because the collapse button just above may have cleared
            // it in this same pass.
            if (ShowContent && Gui.Button(new RectF(screenWidth - 250, 0f, 100f, 50f), CloseCaption))
                SetVisible(false);
        }

        var oldPageIndex = curPageIndex;
        if (ShowContent)
        {
            // This outer group is closed in the last block of the method, so ShowContent must have
            // the same value at both tests, including after the page hooks have run.
            ImmediateLayout.BeginVertical();
            ImmediateLayout.BeginVertical(Gui.Skin.Box);
            // The quotient is the number of tabs per row: 1920 / 192 gives 10. The lower bound of
            // 1 prevents division by zero when the screen is under 10 wide.
            curPageIndex = ImmediateLayout.SelectionGrid(curPageIndex, allPageNames, ConsoleWidth / Math.Max(1, ButtonWidth));
            ImmediateLayout.EndVertical();
        }

        // The grid is drawn only with content shown, so a tab change and a collapse cannot meet in
        // one pass. The old page is left before the new one is entered.
        if (curPageIndex != oldPageIndex)
        {
            OnExitPage(GetPage(oldPageIndex));
            OnEnterPage(GetPage(curPageIndex));
        }
        else if (wasShown && !ShowContent)
        {
            OnExitPage(GetPage(curPageIndex));
        }
        else if (!wasShown && ShowContent)
        {
            OnEnterPage(GetPage(curPageIndex));
        }

        if (ShowContent)
        {
            ImmediateLayout.BeginVertical(Gui.Skin.Box);
            // One scroll position serves all the pages, so it carries over when the tab changes.
            scrollCommands = ImmediateLayout.BeginScrollView(scrollCommands);
            RenderPage(GetPage(curPageIndex));
            ImmediateLayout.EndScrollView();
            ImmediateLayout.EndVertical();
            ImmediateLayout.EndVertical();
        }
    }

    private void Drag(int id)
    {
        // The button fills the lower 60 of the window's 120 height. The drag area below covers the
        // whole window, button included, so the button is issued first.
        if (Gui.Button(new RectF(0f, 60f, 100f, 60f), OpenCaption, defaultSkin?.Box ?? Gui.Skin.Box))
            ShowContent = !ShowContent;
        Gui.DragWindow(new RectF(0f, 0f, 100f, 120f));
    }

    private void StyleConsoleBegin()
    {
        defaultSkin = Gui.Skin;
        // While the size is unchanged the same skin object is reused, including a button style
        // that ButtonStyle replaced; a rebuild resets that.
        if (styleSkin is not null && ScreenInfo.Width == lastWidth && ScreenInfo.Height == lastHeight)
        {
            Gui.Skin = styleSkin;
            return;
        }
        // Must be set before ButtonWidth is read, because the base ButtonWidth divides it by 10.
        screenWidth = ConsoleWidth;
        lastWidth = ScreenInfo.Width;
        lastHeight = ScreenInfo.Height;
        var width = ButtonWidth;
        var half = width / 2;
        // Casts cut off fractions: a width of 1920 gives buttons of 192, half 96, font size 57 and
        // margin 9.
        var fontSize = (int)(half * 0.6f);
        var m = (int)(half * 0.1f);
        var margin = new GuiSides(m, m, m, m);
        var source = defaultSkin;
        flexableButton = new GuiStyle(source.Button) { FontSize = fontSize, FixedHeight = half, Margin = margin };
        frontFlexableButton = new GuiStyle(source.Button) { FontSize = (int)(half * 0.5f), FixedHeight = half, FixedWidth = width, Margin = margin };
        styleSkin = new GuiSkin
        {
            Font = source.Font,
            Box = new GuiStyle(source.Box),
            Window = new GuiStyle(source.Window),
            Button = new GuiStyle(source.Button) { FontSize = fontSize, FixedHeight = half, FixedWidth = width, Margin = margin },
            Toggle = new GuiStyle(source.Toggle) { FontSize = fontSize, FixedHeight = half, Margin = margin },
            TextArea = new GuiStyle(source.TextArea) { FontSize = fontSize, Margin = margin },
            TextField = new GuiStyle(source.TextField) { FontSize = fontSize, Margin = margin },
            Label = new GuiStyle(source.Label) { FontSize = fontSize, Margin = margin },
            VerticalScrollbar = Scrollbar(source.VerticalScrollbar, half),
            VerticalThumb = Scrollbar(source.VerticalThumb, half),
            HorizontalScrollbar = Scrollbar(source.HorizontalScrollbar, half),
            HorizontalThumb = Scrollbar(source.HorizontalThumb, half),
        };
        Gui.Skin = styleSkin;
    }

    /// <summary>
    /// The fixed width is half a button, and it is set on bars and thumbs of both directions.
    /// </summary>
    private GuiStyle Scrollbar(GuiStyle source, int half) =>
        FixScrollbarWidth ? new GuiStyle(source) { FixedWidth = half } : new GuiStyle(source);

    private void StyleConsoleEnd()
    {
        if (defaultSkin is not null)
            Gui.Skin = defaultSkin;
    }
}
