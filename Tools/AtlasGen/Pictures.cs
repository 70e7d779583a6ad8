using SkiaSharp;

namespace AtlasGen;

/// <summary>
/// The pictures the icon description names. Each draws in a box 100 units wide and <see cref="Look.Height"/>
/// tall, from its palette (light, dark, secondary, accent, glow) and its glyph.
/// </summary>
static partial class Pictures
{
    public static readonly Dictionary<string, Action<SKCanvas, Look>> All = new(StringComparer.Ordinal)
    {
        // Weapons: the glyph is the model step 1-5, which changes the silhouette.
        ["sword"] = Sword, ["bow"] = Bow, ["staff"] = Staff,
        // Faces: the glyph names an ornament (plume, horns, crown, wings, halo, flame, star).
        ["knight"] = (c, l) => Portrait(c, l, Hero.Knight), ["archer"] = (c, l) => Portrait(c, l, Hero.Archer),
        ["mage"] = (c, l) => Portrait(c, l, Hero.Mage), ["elder"] = (c, l) => Portrait(c, l, Hero.Elder),
        ["fairy"] = (c, l) => Portrait(c, l, Hero.Fairy),
        // Treasures and goods.
        ["coin"] = Coin, ["coins"] = Coins, ["gems"] = Gems, ["gem"] = (c, l) => Gem(c, 50, l.Height / 2 + 2, 34, l[0], l[1]),
        ["chest"] = Chest, ["pouch"] = Pouch, ["goblet"] = Goblet, ["crown"] = (c, l) => Crown(c, 50, l.Height / 2 + 4, 70, l[0], l[1], l[3]),
        ["helmet"] = Helmet, ["horn"] = Horn, ["flag"] = Flag, ["seed"] = Seed, ["leaf"] = Leaf, ["feather"] = Feather,
        ["fang"] = Fang, ["mask"] = Mask, ["eye"] = Eye, ["rings"] = Rings, ["bell"] = Bell, ["crest"] = Crest,
        ["orbs"] = Orbs, ["doll"] = Doll, ["censer"] = Censer, ["scroll"] = ScrollPicture, ["medal"] = Medal,
        ["clover"] = Clover, ["dice"] = Dice, ["spool"] = Spool, ["compass"] = Compass, ["hourglass"] = Hourglass,
        ["potion"] = Potion, ["calendar"] = Calendar, ["giftbox"] = GiftBox,
        // Shop cards.
        ["banner"] = Banner, ["card"] = Card,
        // Arena emblems: the glyph is the division numeral; the palette's metal and the emblem's trim grow with rank.
        ["arena"] = Arena,
        // Skill and buff symbols.
        ["slash"] = Slash, ["whirl"] = Whirl, ["shield"] = ShieldPicture, ["heart"] = Heart, ["sword_up"] = SwordUp,
        ["target"] = Target, ["banner_crest"] = BannerCrest, ["fist"] = Fist, ["radiant"] = RadiantSword,
        ["arrow_rain"] = ArrowRain, ["bow_up"] = BowUp, ["boot"] = Boot, ["wind_arrow"] = WindArrow, ["arrows"] = Arrows,
        ["chain_arrow"] = ChainArrow, ["paw"] = Paw, ["wind"] = Wind, ["bolt"] = Bolt, ["orb_up"] = OrbUp, ["bubble"] = Bubble,
        ["fire"] = Fire, ["burst"] = Burst, ["chain_bolt"] = ChainBolt, ["heal"] = Heal, ["book"] = Book, ["blast"] = Blast,
        ["buff_atk"] = (c, l) => Buff(c, l, 0), ["buff_hp"] = (c, l) => Buff(c, l, 1), ["buff_gold"] = (c, l) => Buff(c, l, 2),
        // Monsters on the minimap.
        ["slime"] = Slime, ["goblin"] = Goblin, ["wolf"] = Wolf, ["skeleton"] = Skull, ["orc"] = Orc, ["golem"] = Golem,
        ["lizard"] = Lizard, ["imp"] = Imp, ["demon"] = Demon,
        // Menu buttons and marks.
        ["map"] = MapPicture, ["contents"] = Contents, ["sun"] = Sun, ["radar"] = Radar, ["globe"] = Globe, ["chat"] = Chat,
        ["resize"] = Resize, ["channel"] = Channel, ["megaphone"] = Megaphone, ["trophy"] = Trophy, ["tv"] = Tv,
        ["stall"] = Stall, ["star_bag"] = StarBag, ["raid"] = Raid, ["boots"] = Boot, ["equip"] = EquipMark, ["stamp"] = Stamp,
        ["mail"] = Mail, ["empty"] = (_, _) => { }, ["ruby"] = (c, l) => Gem(c, 50, 52, 36, "#FF8FA0", "#B0102A"),
    };
}
