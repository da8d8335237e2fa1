<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="fixture" tilewidth="16" tileheight="16" tilecount="4" columns="4">
 <image source="fixture.png" width="64" height="16"/>
 <tile id="0" type="ground"><properties><property name="solid" type="bool" value="true"/></properties></tile>
 <tile id="1" type="dirt"><properties><property name="solid" type="bool" value="true"/></properties></tile>
 <tile id="2" type="ledge"><properties><property name="oneway" type="bool" value="true"/></properties></tile>
 <tile id="3" type="grass">
  <animation>
   <frame tileid="3" duration="100"/>
   <frame tileid="0" duration="100"/>
  </animation>
 </tile>
</tileset>
