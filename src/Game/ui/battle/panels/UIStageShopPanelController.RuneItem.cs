/*
 * Keeps the state and look of one offer card in the shop. Create binds the card's parts and its
 * click; the shop then clears every card before a draw and calls Refresh on those that get a rune.
 * Refresh leaves the price colour alone, so the shop follows it with ShowPriceEnough. A click goes
 * back to the shop's handler, which reads Info and IsSold and calls MarkSold after a purchase.
 */
using System.Globalization;
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;

public sealed partial class UIStageShopPanelController
{
    /// <summary>One offer slot: the clickable card with the rune's name, text, price (red while unaffordable), icon and sold mark.</summary>
    public sealed class RuneItem
    {
        private readonly Action<RuneItem> _clickAction;

        private RuneItem(SceneObject go, Action<RuneItem> clickAction)
        {
            Go = go;
            _clickAction = clickAction;
            Button = go.GetComponent<UiButton>();
            Name = RuneIcon.Child<RichLabel>(go, "name");
            Desc = RuneIcon.Child<RichLabel>(go, "desc1");
            Price = RuneIcon.Child<RichLabel>(go, "price");
            PriceRed = RuneIcon.Child<RichLabel>(go, "priceRed");
            // The prefix makes the paths "item/framebg" and "item/icon" under the card.
            Icon = RuneIcon.Create(go, "item/");
            Mask = RuneIcon.Child<AtlasImage>(go, "mask");
        }

        public SceneObject Go { get; }

        public UiButton? Button { get; }

        public RichLabel? Name { get; }

        public RichLabel? Desc { get; }

        public RichLabel? Price { get; }

        public RichLabel? PriceRed { get; }

        public RuneIcon Icon { get; }

        public AtlasImage? Mask { get; }

        /// <summary>The rune offered; none for an empty slot.</summary>
        public PBRuneInfo? Info { get; private set; }

        /// <summary>The offer was bought in this opening.</summary>
        public bool IsSold { get; private set; }

        /// <summary>The card "iconInfoBg" of the slot, its purchase click going to <paramref name="clickAction"/>.</summary>
        public static RuneItem Create(SceneObject slot, Action<RuneItem> clickAction)
        {
            // A slot without that child serves as its own card, and the part paths are then looked
            // up under the slot itself.
            var card = slot.Transform.Find("iconInfoBg")?.SceneObject ?? slot;
            var item = new RuneItem(card, clickAction);
            // The click arrives through the card's listener, not through Button, so the shop's
            // handler tests Info and IsSold itself.
            UIEventListener.Get(card)!.onPointerClick += _ => item._clickAction(item);
            return item;
        }

        public void Refresh(PBRuneInfo info)
        {
            Info = info;
            IsSold = false;
            SetText(Name, RuneName(info));
            SetText(Desc, RuneDesc(info));
            // Both labels get the same digits, since ShowPriceEnough only switches which one is
            // drawn.
            var price = info.price.ToString(CultureInfo.InvariantCulture);
            SetText(Price, price);
            SetText(PriceRed, price);
            Icon.SetLook(info);
            ShowMask(false);
            SetInteractable(true);
            Go.SetActive(true);
        }

        /// <summary>Empties the slot: no rune, no texts, not buyable, and the card hidden.</summary>
        public void Clear()
        {
            Go.SetActive(false);
            // With Info null, the shop's click handler returns early and its price colouring skips
            // this card.
            Info = null;
            IsSold = false;
            SetText(Name, string.Empty);
            SetText(Desc, string.Empty);
            SetText(Price, string.Empty);
            SetText(PriceRed, string.Empty);
            ShowMask(false);
            SetInteractable(false);
        }

        public void MarkSold()
        {
            // Info stays set, so a sold card keeps its rune and price colouring; IsSold is what
            // refuses a second purchase.
            IsSold = true;
            ShowMask(true);
            SetInteractable(false);
        }

        public void ShowPriceEnough(bool enough)
        {
            // Exactly one price label is enabled when both exist: at price 30 with 20 coins,
            // enough is false, so Price goes off and PriceRed on.
            if (Price != null)
                Price.Enabled = enough;
            if (PriceRed != null)
                PriceRed.Enabled = !enough;
        }

        private static void SetText(RichLabel? label, string? text)
        {
            if (label != null)
                label.Text = text ?? string.Empty;
        }

        private void ShowMask(bool show)
        {
            if (Mask != null)
                Mask.SceneObject.SetActive(show);
        }

        private void SetInteractable(bool interactable)
        {
            if (Button != null)
                Button.Interactable = interactable;
        }
    }
}
