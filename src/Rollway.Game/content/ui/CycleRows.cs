/*
 * Builds the cycle row as a fixed-pitch strip: Build sizes the row, lays the links, then has
 * Element make each level's slot and adds it to the view's list. Each slot pairs an element, which
 * raises state events, with a CycleSlotLook that paints them.
 */
using System.Numerics;
using Rollway.Engine.Runtime;
using Rollway.Engine.UI;
using Rollway.UI.Progress;

namespace Rollway.Content.UI;

/// <summary>Builds the row of the levels of a cycle: a disc per level joined by short links, a key badge over keyed levels.</summary>
public static class CycleRows
{
    public const float Slot = 84f;
    public const float Disc = 54f;

    /// <summary>A row of <paramref name="count"/> levels centred at <paramref name="position"/> under the top of <paramref name="parent"/>.</summary>
    public static T Build<T>(string name, UIRect parent, Vector2 anchor, Vector2 position, int count) where T : SegmentedLevelView, new()
    {
        // A count of zero still gets one slot's width, 84, though no link or disc is made; five
        // levels give 420.
        var width = Math.Max(1, count) * Slot;
        var row = UiKit.Rect(name, parent, anchor, position, new Vector2(width, Slot + 40f), UiKit.Centre);
        var view = row.GameObject.AddComponent<T>();
        for (var i = 0; i < count - 1; i++)
        {
            // Centred on the border between two slots and 8 wider than the gap between discs. With
            // i = 0 the link spans 65 to 103, while the discs end at 69 and start at 99, so it
            // reaches 4 under each.
            var link = UiKit.Rect("Link" + i, row, new Vector2(0f, 0.5f), new Vector2(Slot * (i + 1), -8f), new Vector2(Slot - Disc + 8f, 10f), UiKit.Centre);
            UiKit.Image(link, new Color(1f, 1f, 1f, 0.45f), 5f);
        }
        // Added in level order, so an element's index in the list is its level's place in the
        // cycle.
        for (var i = 0; i < count; i++) view.elements.Add(Element(row, i));
        return view;
    }

    private static SegmentedLevelViewElement Element(UIRect row, int index)
    {
        var slot = UiKit.Rect("Level" + index, row, new Vector2(0f, 0.5f), new Vector2(Slot * (index + 0.5f), -8f), new Vector2(Disc, Disc), UiKit.Centre);
        var element = slot.GameObject.AddComponent<SegmentedLevelViewElement>();
        var look = slot.GameObject.AddComponent<CycleSlotLook>();
        look.pulseTarget = slot.Transform;

        var shadow = UIRect.Create("Shadow", slot).Stretch();
        shadow.AnchoredPosition = new Vector2(0f, -5f);
        UiKit.Image(shadow, UiKit.Shadow, Disc);
        var ring = UIRect.Create("Ring", slot).Stretch();
        look.ring = UiKit.Image(ring, Color.White, Disc);
        var disc = UIRect.Create("Disc", slot).Stretch(7f);
        look.disc = UiKit.Image(disc, Color.White, Disc);
        var mark = UIRect.Create("Mark", slot).Stretch();
        look.mark = UiKit.Label(mark, string.Empty, 36f, Color.White, bold: true);
        look.gemMark = UiKit.Icon("GemRush", slot, UiKit.GemTexture, UiKit.Centre, Vector2.Zero, 30f);

        var key = UiKit.Icon("Key", slot, UiKit.KeyTexture, UiKit.Top, new Vector2(0f, 22f), 40f);
        look.keyMark = key.GameObject;
        // Hidden until the element's setKeyEnabled event turns it on through the look's SetKey.
        key.GameObject.SetActive(false);
        // Comes after the ring, disc and marks are assigned, because the look skips parts that are
        // still null and they would keep their build-time colours.
        look.ShowAhead();
        look.Wire(element);
        return element;
    }
}
