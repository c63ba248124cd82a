/*
 * Holds the fixed table of topics and the ways to look into it: by kind or by id. TopicPlan takes
 * one entry, turns its theme keys into themes and picks wardrobe items from them, and it also
 * searches this table backwards, from a theme key to its topic, to learn whether that theme
 * belongs to an event. The table therefore needs a topic for each theme that search can meet,
 * because a key without one makes First throw. The id matters beyond lookup, since TopicDef builds
 * its file, cover and background paths from it.
 */
namespace Glamcrest.ContentGen.Catalog;

/// <summary>The topics of the game: normal ones shipped with the app, event ones served by the server.</summary>
internal static class TopicBook
{
    /// <summary>
    /// TopicPlan compares a topic's id with this value and gives the match a shorter plan: 9 base
    /// categories instead of 13, without positions 1, 2, 8 and 9, and with no categories added from
    /// theme extras. Moving the constant to another topic moves that reduced plan with it, so the
    /// id and the table entry that uses it must stay together.
    /// </summary>
    public const int Tutorial = 125;
    /// <summary>
    /// The entry has Unlock 0, like the tutorial and campus. The number is also part of its paths,
    /// such as topic_2.json, so a new value means the generated files change name too.
    /// </summary>
    public const int FirstGame = 2;
    /// <summary>
    /// Its entry stands by Unlock, not by id: 35 puts it between gala at 30 and victorian at 40.
    /// Gala names this theme first in its borrow list, so up to two wedding extras can add
    /// categories to gala's plan.
    /// </summary>
    public const int Wedding = 121;
    /// <summary>
    /// Autumn and gala name this theme third in their borrow lists, and TopicPlan takes just makeup
    /// from a third borrowed theme. Halloween names it second and so borrows from it in the other
    /// categories as well.
    /// </summary>
    public const int Victorian = 124;

    /// <summary>Trophies at which event mode opens: the road map announces it there and every event opens with it.</summary>
    public const int EventsOpen = 5;

    /// <summary>
    /// Normal topics come first, in rising Unlock order, then the events. Each theme key appears
    /// once as a topic's own theme. The order of the borrow keys counts: TopicPlan reads the first
    /// one's extras for more categories, takes the first two for each non-skin category it plans,
    /// and uses a third for makeup alone. Picnic, with date, garden and beach, gets borrowed
    /// dresses from date and garden, but lips from all three. A topic other than the tutorial needs
    /// at least one borrow key, since borrowed[0] is read unchecked. Task texts run English title,
    /// Vietnamese title, English description, Vietnamese description.
    /// </summary>
    public static readonly TopicDef[] All =
    {
        new(Tutorial, "date", "First Date", "Buổi hẹn đầu tiên", 0, false, new[] { "picnic", "garden", "gala" }, new[]
        {
            ("Sweet First Date", "Hẹn hò ngọt ngào", "Your first date is tonight! Pick a cute dress, pretty shoes and a soft look.", "Tối nay là buổi hẹn đầu tiên! Hãy chọn một chiếc váy dễ thương, đôi giày xinh và lớp trang điểm nhẹ nhàng."),
            ("Dinner for Two", "Bữa tối cho hai người", "A candle-lit dinner calls for something romantic.", "Bữa tối dưới ánh nến cần một bộ trang phục thật lãng mạn."),
        }),
        new(FirstGame, "picnic", "Sunny Picnic", "Dã ngoại ngày nắng", 0, false, new[] { "date", "garden", "beach" }, new[]
        {
            ("Picnic in the Park", "Dã ngoại trong công viên", "Sunshine, sandwiches and gingham: dress for a day on the grass.", "Nắng vàng, bánh mì và khăn caro: hãy mặc đồ cho một ngày trên bãi cỏ."),
            ("Strawberry Picking", "Hái dâu", "Fresh, comfy and colourful for a morning at the farm.", "Tươi tắn, thoải mái và rực rỡ cho buổi sáng ở nông trại."),
        }),
        new(101, "campus", "Campus Day", "Ngày đến trường", 0, false, new[] { "coffee", "office", "picnic" }, new[]
        {
            ("First Day of Class", "Ngày đầu đi học", "Smart, preppy and ready to make new friends.", "Lịch sự, năng động và sẵn sàng kết bạn mới."),
            ("Library Date", "Hẹn ở thư viện", "Plaid, knits and a bookish charm.", "Kẻ caro, áo len và vẻ đẹp mọt sách."),
        }),
        new(102, "beach", "Beach Party", "Tiệc bãi biển", 1, false, new[] { "picnic", "fairy", "kpop" }, new[]
        {
            ("Sunset Beach Party", "Tiệc biển hoàng hôn", "Bright prints and breezy shapes for dancing on the sand.", "Họa tiết tươi sáng và dáng áo bay bổng để nhảy múa trên cát."),
            ("Tropical Holiday", "Kỳ nghỉ nhiệt đới", "Pack your sunhat: it's island time!", "Mang theo mũ rộng vành: đến giờ ra đảo rồi!"),
        }),
        new(103, "coffee", "Coffee Shop Chic", "Quán cà phê sành điệu", 3, false, new[] { "autumn", "campus", "office" }, new[]
        {
            ("Latte Afternoon", "Buổi chiều latte", "Warm neutrals and cosy layers for a slow afternoon.", "Tông màu trung tính ấm áp và nhiều lớp ấm cúng cho buổi chiều thư thả."),
            ("Barista Contest", "Cuộc thi pha chế", "Look effortlessly chic behind the counter.", "Trông thật sành điệu mà tự nhiên sau quầy pha chế."),
        }),
        new(104, "kpop", "K-Pop Stage", "Sân khấu K-Pop", 5, false, new[] { "rock", "space", "beach" }, new[]
        {
            ("Debut Stage", "Sân khấu ra mắt", "Sparkle, neon and attitude: it's your debut!", "Lấp lánh, neon và thần thái: đây là màn ra mắt của bạn!"),
            ("Music Video Shoot", "Quay MV", "A bold look that pops on camera.", "Một phong cách táo bạo thật nổi bật trước ống kính."),
        }),
        new(105, "autumn", "Autumn Stroll", "Dạo phố mùa thu", 8, false, new[] { "coffee", "winter", "victorian" }, new[]
        {
            ("Falling Leaves", "Lá vàng rơi", "Rust, mustard and plaid for a walk under the trees.", "Màu gỉ sắt, vàng mù tạt và kẻ caro cho buổi dạo dưới tán cây."),
            ("Pumpkin Market", "Chợ bí ngô", "Cosy knits and boots for the harvest fair.", "Áo len ấm và bốt cho hội chợ mùa gặt."),
        }),
        new(106, "office", "Office Star", "Ngôi sao công sở", 12, false, new[] { "campus", "coffee", "gala" }, new[]
        {
            ("Big Presentation", "Buổi thuyết trình quan trọng", "Sharp tailoring for the most important meeting of the year.", "Trang phục chỉn chu cho cuộc họp quan trọng nhất năm."),
            ("Friday After-Work", "Tối thứ Sáu sau giờ làm", "From desk to dinner in one elegant outfit.", "Từ bàn làm việc đến bữa tối với một bộ đồ thanh lịch."),
        }),
        new(107, "garden", "Garden Tea Party", "Tiệc trà trong vườn", 16, false, new[] { "date", "wedding", "fairy" }, new[]
        {
            ("Afternoon Tea", "Trà chiều", "Pastel florals and lace among the roses.", "Hoa pastel và ren giữa vườn hồng."),
            ("Rose Garden Show", "Triển lãm vườn hồng", "Bloom like the prettiest flower in the garden.", "Hãy nở rộ như bông hoa đẹp nhất trong vườn."),
        }),
        new(108, "winter", "Winter Holiday", "Kỳ nghỉ mùa đông", 20, false, new[] { "autumn", "gala", "coffee" }, new[]
        {
            ("Snowy Getaway", "Kỳ nghỉ tuyết", "Warm, festive and ready for snowball fights.", "Ấm áp, rộn ràng và sẵn sàng ném bóng tuyết."),
            ("Holiday Party", "Tiệc mừng lễ", "Red, white and a little sparkle for the season.", "Đỏ, trắng và một chút lấp lánh cho mùa lễ hội."),
        }),
        new(109, "rock", "Rock Concert", "Đêm nhạc rock", 25, false, new[] { "kpop", "office", "autumn" }, new[]
        {
            ("Front Row", "Hàng ghế đầu", "Black, red and loud: you're at the front row.", "Đen, đỏ và thật cá tính: bạn đang ở hàng đầu."),
            ("Backstage Pass", "Vé vào hậu trường", "Meet the band in your edgiest look.", "Gặp ban nhạc trong phong cách cá tính nhất."),
        }),
        new(110, "gala", "Gala Night", "Đêm dạ tiệc", 30, false, new[] { "wedding", "office", "victorian" }, new[]
        {
            ("Red Carpet", "Thảm đỏ", "Gold, gowns and glamour for the cameras.", "Vàng kim, váy dạ hội và vẻ quyến rũ trước ống kính."),
            ("Charity Ball", "Dạ tiệc từ thiện", "An evening of elegance and sparkle.", "Một buổi tối thanh lịch và lấp lánh."),
        }),
        new(Wedding, "wedding", "Dream Wedding", "Đám cưới trong mơ", 35, false, new[] { "garden", "gala", "date" }, new[]
        {
            ("The Big Day", "Ngày trọng đại", "Lace, veils and soft gold for the bride.", "Ren, khăn voan và sắc vàng dịu dàng cho cô dâu."),
            ("Bridesmaid Duty", "Phù dâu xinh đẹp", "Pretty enough for the photos, never outshining the bride.", "Đủ xinh cho những tấm ảnh, nhưng không lấn át cô dâu."),
        }),
        new(Victorian, "victorian", "Victorian Ball", "Vũ hội Victoria", 40, false, new[] { "gala", "autumn", "wedding" }, new[]
        {
            ("Masquerade Waltz", "Điệu valse hóa trang", "Rich velvet, lace and a mysterious mask.", "Nhung sang trọng, ren và chiếc mặt nạ bí ẩn."),
            ("Royal Portrait", "Chân dung hoàng gia", "Pose for a portrait worthy of a museum.", "Tạo dáng cho bức chân dung xứng đáng treo ở bảo tàng."),
        }),
        new(111, "fairy", "Fairy Forest", "Khu rừng thần tiên", 50, false, new[] { "garden", "space", "date" }, new[]
        {
            ("Moonlit Glade", "Trảng cỏ ánh trăng", "Leaves, wings and a sprinkle of magic.", "Lá cây, đôi cánh và một chút phép màu."),
            ("Fairy Queen", "Nữ hoàng tiên", "Rule the forest in petals and sparkle.", "Cai quản khu rừng bằng cánh hoa và ánh lấp lánh."),
        }),
        new(112, "space", "Space Princess", "Công chúa vũ trụ", 60, false, new[] { "kpop", "fairy", "gala" }, new[]
        {
            ("Galaxy Gala", "Dạ tiệc thiên hà", "Silver, stars and a look from another planet.", "Bạc, sao trời và phong cách từ hành tinh khác."),
            ("Rocket Launch", "Phóng tên lửa", "Futuristic shine for the countdown.", "Ánh sáng tương lai cho giây phút đếm ngược."),
        }),
        new(201, "halloween", "Halloween Night", "Đêm Halloween", EventsOpen, true, new[] { "rock", "victorian" }, new[]
        {
            ("Spooky Party", "Tiệc ma quái", "Pumpkins, bats and a little bit of magic.", "Bí ngô, dơi và một chút phép thuật."),
        }),
        new(202, "sakura", "Cherry Blossom Festival", "Lễ hội hoa anh đào", EventsOpen, true, new[] { "garden", "date" }, new[]
        {
            ("Blossom Viewing", "Ngắm hoa anh đào", "Soft pinks under the falling petals.", "Sắc hồng dịu dàng dưới mưa cánh hoa."),
        }),
        new(203, "valentine", "Valentine's Ball", "Vũ hội Valentine", EventsOpen, true, new[] { "date", "gala" }, new[]
        {
            ("Heart to Heart", "Trái tim hòa nhịp", "Hearts, reds and roses for the sweetest night.", "Trái tim, sắc đỏ và hoa hồng cho đêm ngọt ngào nhất."),
        }),
        new(204, "carnival", "Summer Carnival", "Lễ hội mùa hè", EventsOpen, true, new[] { "beach", "kpop" }, new[]
        {
            ("Parade Queen", "Nữ hoàng diễu hành", "All the colours of summer in one look.", "Tất cả sắc màu mùa hè trong một bộ trang phục."),
        }),
    };

    /// <summary>
    /// A lazy filter that scans All again on each enumeration and hands out the same TopicDef
    /// objects in table order, which here means rising Unlock. Callers that need a stable list or
    /// several passes can copy it once with ToList.
    /// </summary>
    public static IEnumerable<TopicDef> Normal => All.Where(t => !t.Event);

    /// <summary>
    /// The complement of Normal, so a topic falls in exactly one of the two. These entries share
    /// EventsOpen as their Unlock, and none of the normal topics borrows their themes; TopicPlan
    /// also skips event themes when it tops up a normal topic's short lists.
    /// </summary>
    public static IEnumerable<TopicDef> Events => All.Where(t => t.Event);

    /// <summary>
    /// Scans from the start and returns the first match, so ids must stay unique or a later entry
    /// could not be reached here. An unknown id throws InvalidOperationException instead of giving
    /// null.
    /// </summary>
    public static TopicDef Get(int id) => All.First(t => t.Id == id);
}
