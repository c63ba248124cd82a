using Glamcrest.ContentGen.Art;
using SkiaSharp;
var tone = new SkinTone("fair", "Fair", new SKColor(248, 214, 196));
var styles = new[] {
 new HairStyle(0, 420, HairBack.Long, new SKColor(110,70,50)),
 new HairStyle(1, 300, HairBack.Wavy, new SKColor(230,190,120)),
 new HairStyle(2, 200, HairBack.Bob, new SKColor(40,30,40)),
 new HairStyle(3, 180, HairBack.None, new SKColor(240,150,190), Bun:true),
 new HairStyle(0, 180, HairBack.None, new SKColor(150,120,220), TwinTails:true),
 new HairStyle(2, 250, HairBack.Curly, new SKColor(60,40,30)),
};
using var sheet = new SKBitmap(6*300, 700);
using var sc = new SKCanvas(sheet);
sc.Clear(SKColors.White);
for (int i=0;i<styles.Length;i++){
using var bmp = new SKBitmap(750, 1334);
using (var c = new SKCanvas(bmp))
{
    HairPainter.Back(c, styles[i]);
    BodyPainter.Paint(c, tone);
    MakeupPainter.Lens(c, new SKColor(120, 80, 50), 0);
    MakeupPainter.Eyes(c, new SKColor(50, 30, 35), 0);
    MakeupPainter.Eyebrows(c, new SKColor(120, 80, 60), 0);
    MakeupPainter.Lips(c, new SKColor(220, 110, 120), 0);
    HairPainter.Front(c, styles[i]);
}
sc.DrawBitmap(bmp, new SKRect(245,20,545,720), new SKRect(i*300,0,i*300+300,700));
}
File.WriteAllBytes("/tmp/hair.png", SKImage.FromBitmap(sheet).Encode().ToArray());
