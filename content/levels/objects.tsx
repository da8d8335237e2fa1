<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="objects" tilewidth="64" tileheight="64" tilecount="26" columns="8">
 <image source="objects.png" width="512" height="256"/>
 <tile id="0" type="coin"/>
 <tile id="1" type="Flag"/>
 <tile id="2" type="Door"/>
 <tile id="3" type="saw"/>
 <tile id="4" type="lavaBody"/>
 <tile id="5" type="QuestionBox"/>
 <tile id="6" type="QuestionBoxPower"/>
 <tile id="7" type="Brick"/>
 <tile id="8" type="CastleBrick"/>
 <tile id="9" type="tilebox"/>
 <tile id="10" type="fireBar"/>
 <tile id="11" type="fireBarLong"/>
 <tile id="12" type="enemy0"/>
 <tile id="13" type="enemy1"/>
 <tile id="14" type="enemy2"/>
 <tile id="15" type="enemy3"/>
 <tile id="16" type="enemy4"/>
 <tile id="17" type="enemy5"/>
 <tile id="18" type="enemy6"/>
 <tile id="19" type="enemy7"/>
 <tile id="20" type="enemy8"/>
 <tile id="21" type="enemy9"/>
 <tile id="22" type="enemy12"/>
 <tile id="23" type="bossBody"/>
 <tile id="24" type="starts"/>
 <tile id="25" type="splitBoss"/>
</tileset>
