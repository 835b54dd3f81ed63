using System.Collections;
using System.Globalization;
using System.Numerics;
using Ashfall.Content;
using Ashfall.Engine;
using Ashfall.Game.Scene;
using Ashfall.Game.Core;

namespace Ashfall.Game.Workshop;

/// <summary>
/// The board's places: rebuilding the boards from the saved counts, making a board item, its look, and
/// a free place for a new or restored item inside the board's bounds, reached by a glide or at once.
/// </summary>
public sealed class BoardPlaces
{
    private readonly ShopManager shop;

    public BoardPlaces(ShopManager shop) => this.shop = shop;

    /// <summary>Distance between two item centres (world units) below which one item hides the other;
    /// new and restored items keep at least this far from every item of their board.</summary>
    public float itemSpacing = 0.9f;

    /// <summary>Random draws tried for a free place before the board is searched step by step.</summary>
    public const int FreePlaceDraws = 32;

    /// <summary>The per-level count array of a category in the game state.</summary>
    public static int[]? CountsOf(DataManager data, int category) => category switch
    {
        0 => data.currentBeMadeWeaponInfo,
        1 => data.currentBeMadeShieldInfo,
        2 => data.currentBeMadePortionInfo,
        _ => null,
    };

    /// <summary>Rebuilds the board from the saved counts: every counted item is made again and put at a
    /// random place, since positions are not stored. The counts themselves stay as they are.</summary>
    public void InitCurrentBeMadeItemsOnTheBoard()
    {
        var data = DataManager.instance;
        if (data == null)
        {
            return;
        }

        for (var category = 0; category < 3; category++)
        {
            var counts = CountsOf(data, category)!;
            for (var level = 0; level < counts.Length; level++)
            {
                for (var n = 0; n < counts[level]; n++)
                {
                    var made = CreateItem(category, level);
                    if (made != null)
                    {
                        shop.StartCoroutine(InitMoveItemAtTheBeginning(made));
                    }
                }
            }
        }
    }

    /// <summary>Builds a board item of a category and level at the spawn point, last among its panel's
    /// children, with the look its level asks for. It waits for its place: until a glide or the
    /// restore gives it one (<see cref="FreeBoardPosition"/>), other new items do not keep clear of it.</summary>
    internal Items? CreateItem(int category, int level)
    {
        if (shop.item == null || (uint)category >= (uint)shop.makingPanels.Length)
        {
            return null;
        }

        var spawn = shop.itemSpawnPos != null ? shop.itemSpawnPos.position : Vector3.Zero;
        var go = shop.world.Instantiate(shop.item, spawn, Vector3.Zero, shop.makingPanels[category].transform);
        go.transform.SetAsLastSibling();
        go.transform.localScale = Vector3.One;
        var made = go.GetComponent<Items>()!;
        made.categoryNumber = category;
        made.itemLevel = level;
        made.waitingForPlace = true;
        ApplyItemAppearance(made);
        return made;
    }

    /// <summary>
    /// Shows the record picture of min(level, 31) at its native size with the rim of its step; above 31
    /// the label reads "LV." and the levels beyond the catalogue.
    /// </summary>
    public static void ApplyItemAppearance(Items target)
    {
        var record = ItemInfoManager.instance?.RecordFor(target.categoryNumber, target.itemLevel);
        var image = target.GetComponent<Image>();
        if (image != null && record?.sprite != null)
        {
            image.sprite = record.sprite;
            image.SetNativeSize();
        }

        if (target.transform.Find(PartNames.StepBadge)?.GetComponent<Image>() is { } rim)
        {
            rim.sprite = target.world.Sprites.Get(ItemBadges.StepId(target.itemLevel));
        }

        if (target.itemLevel > ShopManager.itemLastNumber)
        {
            var label = target.transform.Find(PartNames.LevelLabel);
            if (label != null)
            {
                label.gameObject.SetActive(true);
                var text = label.gameObject.GetComponentInChildren<Text>(includeInactive: true);
                if (text != null)
                {
                    text.text = "LV." + (target.itemLevel - ShopManager.itemLastNumber).ToString("0", CultureInfo.InvariantCulture);
                }
            }
        }
    }

    /// <summary>While <paramref name="dragged"/> is dragged, rings mark the items of its board it can
    /// merge with (same category and level), so the player sees where to drop it; released, every ring
    /// of the board goes off.</summary>
    internal static void ShowEqualItems(Items dragged, bool on)
    {
        var board = dragged.transform.parent;
        if (board == null)
        {
            return;
        }

        for (var i = 0; i < board.childCount; i++)
        {
            if (board.GetChild(i).GetComponent<Items>() is { } other && other != dragged && !other.isDestroyed)
            {
                other.SetMatchHighlight(on && other.categoryNumber == dragged.categoryNumber && other.itemLevel == dragged.itemLevel);
            }
        }
    }

    /// <summary>A random place for a new or restored item, one unit above the board's bottom edge, where
    /// it hides no other item of its board while such a place is left. Random draws find one on all but
    /// a crowded board. There the board is searched in steps of an eighth of the spacing, and the free place
    /// that sits closest against the other items or the board's edge is taken, so that the room left stays
    /// in one piece for the items still to come; on a board with no free place left the item goes where
    /// it overlaps least.</summary>
    internal Vector3 FreeBoardPosition(Items placing)
    {
        var board = placing.transform.parent;
        var best = Vector3.Zero;
        var bestClearance = float.NegativeInfinity;
        for (var draw = 0; draw < FreePlaceDraws; draw++)
        {
            var p = RandomBoardPosition();
            var clearance = Clearance(board, placing, p);
            if (clearance >= itemSpacing)
            {
                return p;
            }

            if (clearance > bestClearance)
            {
                (best, bestClearance) = (p, clearance);
            }
        }

        var snug = Vector3.Zero;
        var snugness = float.PositiveInfinity;
        var (minX, maxX, bottom, maxY) = (shop.minX, shop.maxX, shop.minY + 1f, shop.maxY);
        var (width, height) = (maxX - minX, maxY - bottom);
        var step = itemSpacing * 0.125f;
        var (columns, rows) = ((int)MathF.Ceiling(width / step), (int)MathF.Ceiling(height / step));
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                // The last step of a row or column lands on the edge itself.
                var p = new Vector3(column < columns ? minX + (column * step) : maxX, row < rows ? bottom + (row * step) : maxY, 0f);
                var clearance = Clearance(board, placing, p);
                if (clearance >= itemSpacing)
                {
                    var edge = Math.Min(Math.Min(p.X - minX, maxX - p.X), Math.Min(p.Y - bottom, maxY - p.Y));
                    var tightness = Math.Min(clearance, edge + itemSpacing);
                    if (tightness < snugness)
                    {
                        (snug, snugness) = (p, tightness);
                    }
                }
                else if (clearance > bestClearance)
                {
                    (best, bestClearance) = (p, clearance);
                }
            }
        }

        return float.IsFinite(snugness) ? snug : best;
    }

    // Distance from a point to the nearest other item of the board, where a gliding item counts at the
    // place it is heading for; infinite on an empty board.
    private static float Clearance(Transform? board, Items placing, Vector3 point)
    {
        var nearest = float.PositiveInfinity;
        if (board == null)
        {
            return nearest;
        }

        for (var i = 0; i < board.childCount; i++)
        {
            if (board.GetChild(i).GetComponent<Items>() is not { } other || other == placing || other.isDestroyed || other.waitingForPlace)
            {
                continue;
            }

            var at = other.gliding ? other.boardPlace : other.transform.position;
            var d = Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(point.X, point.Y));
            nearest = Math.Min(nearest, d);
        }

        return nearest;
    }

    private Vector3 RandomBoardPosition()
    {
        var x = shop.world.Random.Range(shop.minX, shop.maxX);
        var y = shop.world.Random.Range(shop.minY + 1f, shop.maxY);
        return new Vector3(x, y, 0f);
    }

    /// <summary>Glides a newly made item to a random board position: each frame it covers a growing share
    /// of the remaining way, so it starts slowly and closes in quickly.</summary>
    public IEnumerator MoveToCenterItem(Items target)
    {
        var destination = FreeBoardPosition(target);
        target.PlaceAt(destination, gliding: true);
        var t = 0f;
        while (t <= 1f)
        {
            if (target.isDestroyed)
            {
                yield break;
            }

            var position = target.transform.position;
            target.transform.position = position + (Math.Clamp(t, 0f, 1f) * (destination - position));
            t += shop.world.Time.deltaTime;
            yield return null;
        }

        // Summed frame times rarely land on exactly 1, so the last step may fall just short: finish on the spot.
        if (!target.isDestroyed)
        {
            target.transform.position = destination;
            target.gliding = false;
        }
    }

    /// <summary>Puts a restored item at a random board position after one frame.</summary>
    public IEnumerator InitMoveItemAtTheBeginning(Items target)
    {
        yield return null;
        if (!target.isDestroyed)
        {
            var place = FreeBoardPosition(target);
            target.transform.position = place;
            target.PlaceAt(place, gliding: false);
        }
    }
}
